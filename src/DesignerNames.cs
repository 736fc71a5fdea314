// The one list of deliberate exceptions to the naming rules in .editorconfig (which are build errors).
//
// The game's components, and the fields and operations on them, keep the names the designers gave
// them, odd ones included: the scenes, the level data, saved preferences and log lines refer to the
// game by these names, and they are how the game is described. Every other name follows the rules.
//
// A new component (or a new member of one) that must carry a designer's name that breaks the rules
// is added here, in its group, and nowhere else. This file is compiled into every project of src/
// (Directory.Build.props); an entry names its type by its full name.

using System.Diagnostics.CodeAnalysis;

// Designer-named component types: the type name itself and its designer-named members.
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.flasher", Justification = "Designer name")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.AnimatorStates.stateMachine", Justification = "Designer name")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.AnimatorStates.stateMachineBehavior", Justification = "Designer name")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Flow.levelManager", Justification = "Designer name")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.playerStoreManager", Justification = "Designer name")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Level.gameManager", Justification = "Designer name")]

// Components whose designer-set fields and operations keep the designers' spelling (the static
// `instance` access of a scene service included).
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Actors.AILook", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Actors.AILookUpdated", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Actors.Broom", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Actors.DroneAI", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Actors.FX_Class", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Actors.ScaryFX", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Ads.AppOpenAdManager", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Ads.BackupAdsManager", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Ads.MobAdsNetwork", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Audio.DemoSound", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Audio.SoundsManager", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Cameras.CameraController", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Cameras.CameraIndexChange", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Cameras.CustomLookAt", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Cameras.SmoothFollowCamera", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Cameras.SmoothLookAt", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Controls.CustomInputForATV", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Controls.IKControl", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Controls.IKPointsClass", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Controls.TouchControl", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Demo.DemoController", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.AnimationScript", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.ColorBlinker", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.EffectsContainer", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.Emission", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.FogController", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.FogShader", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Gizmos.GizmoObjects", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "CA1708", Scope = "type", Target = "~T:ErrandRun.Game.Gizmos.GizmoObjects", Justification = "Designer names: the field shape of type Shape")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.MaterialAlpha", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.OffsetMaterial", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.RandomTexture", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Attributes.SeparatorAttribute", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Effects.SetAlpha", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Flow.Loading", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.DontDestroy", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.Experience", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.MainMenuController", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.ModeSelection", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.RateUs", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.Splash", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.TagManager", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.UpgradePlayerStat", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Frontend.VehicleSelection", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Level.OneTimePrompt", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Level.Tutorial", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Mission.AutoActive", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Mission.SetActiveStatus", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Mission.SetActiveStatusMultiObj", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Mission.TaskController", Justification = "Designer names")]
[assembly: SuppressMessage("Naming", "IDE1006", Scope = "type", Target = "~T:ErrandRun.Game.Mission.TextTyper", Justification = "Designer names")]
