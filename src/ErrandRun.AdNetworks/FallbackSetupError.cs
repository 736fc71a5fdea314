/*
 * Reasons for a failed start-up, handed to IFallbackSetupListener.SetupFailed beside a message.
 */
namespace ErrandRun.AdNetworks;

public enum FallbackSetupError
{
    InvalidArgument,
    NetworkError,
}
