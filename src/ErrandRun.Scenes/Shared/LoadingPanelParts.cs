using ErrandRun.Game.Flow;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Scenes.Shared;

/// <summary>What <see cref="LoadingPanelPrefab.Build"/> made: set these on the panel's owner.</summary>
/// <param name="Panel">The full-screen panel, inactive: the owner's <c>Loading</c> / <c>LoadingObj</c>.</param>
/// <param name="Title">The title image: the owner's <c>LoadingTitile</c>.</param>
/// <param name="OnlineSprite">The title shown while online: the owner's <c>LoadingAd</c>.</param>
/// <param name="Bar">The progress bar on the panel; the shared loading steps start it.</param>
public sealed record LoadingPanelParts(SceneObject Panel, UiImage Title, Sprite OnlineSprite, LoadingBar Bar);
