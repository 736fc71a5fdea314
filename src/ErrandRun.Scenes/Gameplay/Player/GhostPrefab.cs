using ErrandRun.Game.Level;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;
using ErrandRun.Scenes.Gameplay.Campaigns;
using ErrandRun.Scenes.Kit;
using ErrandRun.Scenes.Shared;
using ErrandRun.Scenes.Shared.Characters;

namespace ErrandRun.Scenes.Gameplay.Player;

/// <summary>
/// The ghost of the best run: a rider and a walker in one translucent pale-blue look, drawn only
/// (no collider, left out of the game's state), and the component that moves it and times the arches.
/// </summary>
public static class GhostPrefab
{
    private static readonly Material GhostLook = new("Ghost", Color.FromHex("#9FD4FF73"))
    {
        EmissionEnabled = true,
        EmissionColor = Color.FromHex("#2A5A8A"),
    };

    public static GhostRun Build(SceneBuilder b, SceneObject controller, UiText splitText)
    {
        var ghost = b.Create("Ghost", active: false);
        ghost.DrawnOnly = true;
        ghost.IsStatic = false; // rides the best run
        var rider = RiderModel.Build(b, ghost, GhostLook, GhostLook, GhostLook);
        var walker = b.Create("WalkerGhost", ghost, active: false);
        var look = new CharacterLook { Suit = GhostLook, Skin = GhostLook, Head = GhostLook, Shoes = GhostLook, Pack = GhostLook };
        CharacterModel.Build(b, walker, "Courier", look);
        foreach (var renderer in ghost.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.SharedMaterial = GhostLook;
            renderer.CastShadows = false;
        }

        return controller.AddComponent<GhostRun>(g =>
        {
            g.Ghost = ghost;
            g.RiderModel = rider;
            g.WalkerModel = walker;
            g.WalkingModes = [.. CampaignTable.All.Select(c => c.OnFoot)];
            g.SplitText = splitText;
            g.AheadColor = Palette.Good;
            g.BehindColor = Palette.Bad;
        });
    }
}
