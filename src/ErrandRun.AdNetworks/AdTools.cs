using ErrandRun.Engine.Core;

namespace ErrandRun.AdNetworks;

/// <summary>
/// Registered as an engine service when testers asked for the ad tools (the desktop's --ad-tools):
/// the menus then show the "Test ads" tray button. Players never see it.
/// </summary>
public sealed class AdTools
{
    public static bool Enabled(GameEngine engine) => engine.GetService<AdTools>() is not null;
}
