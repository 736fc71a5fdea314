using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.UI;

namespace ErrandRun.Testing;

/// <summary>
/// What a fixture's buttons need for a test to click them through the pointer, as a player does:
/// a canvas to be drawn on, a picture to be hit, and a place on screen no other button shares.
/// </summary>
public static class FixtureUi
{
    private const int Columns = 12;
    private const float Cell = 100f;
    private const float ButtonSize = 80f;

    /// <summary>A whole-screen canvas for the fixture's controls.</summary>
    public static SceneObject Canvas(SceneBuilder b, string name = "Ui")
    {
        var ui = b.Create(name);
        ui.AddComponent<Canvas>();
        ui.AddComponent<UiRect>().Stretch();
        return ui;
    }

    /// <summary>
    /// Draws <paramref name="button"/> in cell <paramref name="cell"/> of a grid across the screen
    /// (twelve a row, from the top left); its parents must lay out no rectangle of their own.
    /// </summary>
    public static T InCell<T>(this T button, int cell) where T : Selectable
    {
        button.Object.AddComponent<UiImage>();
        var centre = new Vector2((cell % Columns - (Columns - 1) / 2f) * Cell, (cell / Columns - 2.5f) * Cell);
        button.Object.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), centre, new Vector2(ButtonSize, ButtonSize));
        return button;
    }
}
