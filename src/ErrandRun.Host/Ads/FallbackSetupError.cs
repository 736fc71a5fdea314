/*
 * Tells an IFallbackSetupListener which start-up check failed, game identifier or connection.
 */
namespace ErrandRun.Host.Ads;

public enum FallbackSetupError
{
    InvalidArgument,
    NetworkError,
}
