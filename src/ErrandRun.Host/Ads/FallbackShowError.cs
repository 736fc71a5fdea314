/*
 * Tells an IFallbackShowListener why a show was refused; AlreadyShowing keeps the ad ready.
 */
namespace ErrandRun.Host.Ads;

public enum FallbackShowError
{
    Internal,
    NotInitialized,
    NotReady,
    AlreadyShowing,
}
