namespace ErrandRun.Scenes.MainMenu;

/// <summary>The web pages the menu opens. Hosts are configuration; the paths are fixed.</summary>
public static class MenuAddresses
{
    public const string PrivacyPolicy = "https://errandrun.example.com/privacy-policy.html";

    /// <summary>The consent notice's page, on the studio's other host.</summary>
    public const string ConsentPolicy = "https://longweekend.example.net/privacy-policy.html";
}
