using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.VehicleSelection;

/// <summary>One button of a <see cref="ShopDialog"/>: its object name, label, colour and bound action.</summary>
public readonly record struct ShopChoice(string Name, string Label, Color Color, Action OnClick);
