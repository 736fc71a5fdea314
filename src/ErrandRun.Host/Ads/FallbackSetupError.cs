namespace ErrandRun.Host.Ads;

public enum FallbackSetupError
{
    Internal,
    InvalidArgument,
}
