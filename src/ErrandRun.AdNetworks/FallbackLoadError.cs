/*
 * Reasons for a failed load, handed to IFallbackLoadListener.AdFailedToLoad beside a message.
 */
namespace ErrandRun.AdNetworks;

public enum FallbackLoadError
{
    InvalidArgument,
    NotInitialized,
    NoFill,
    NetworkError,
}
