/*
 * Tells an IFallbackLoadListener why a full-screen unit did not become ready.
 */
namespace ErrandRun.Host.Ads;

public enum FallbackLoadError
{
    InvalidArgument,
    NotInitialized,
    NoFill,
    NetworkError,
}
