namespace ErrandRun.Host.Ads;

public enum FallbackLoadError
{
    Internal,
    InvalidArgument,
    NotInitialized,
    NoFill,
}
