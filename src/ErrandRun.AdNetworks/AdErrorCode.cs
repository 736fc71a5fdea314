namespace ErrandRun.AdNetworks;

/// <summary>Why a simulated network could not load or show an ad.</summary>
public enum AdErrorCode
{
    Internal,
    InvalidRequest,
    NoFill,
    NetworkError,
    NotReady,
    AlreadyShowing,
    AlreadyUsed,
}
