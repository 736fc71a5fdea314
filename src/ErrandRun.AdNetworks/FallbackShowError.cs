/*
 * Reasons for a failed show, handed to IFallbackShowListener.ShowFailed beside a message.
 */
namespace ErrandRun.AdNetworks;

public enum FallbackShowError
{
    Internal,
    NotInitialized,
    NotReady,
    AlreadyShowing,
}
