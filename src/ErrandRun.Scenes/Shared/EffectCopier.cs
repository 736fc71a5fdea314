/*
 * Duplicates an effect's object tree at a given place, carrying over a fixed set of component
 * kinds. Copy has CopyTree build the tree inactive, walking parents before children and passing
 * each component to CopyComponent, then places the root and switches it on as the last step.
 * Renderer materials are cloned through Copies, so a fade or tint on one copy leaves the template
 * and other copies alone. The set of already reported kinds is the only state kept between calls.
 */
using System.Numerics;
using ErrandRun.Game.Effects;
using ErrandRun.Game.Mission;
using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;

namespace ErrandRun.Scenes.Shared;

/// <summary>
/// Copies effect templates (a pick-up sparkle, a scare puff): the object tree with the components an
/// effect is made of, each with its own materials. A component of another kind is left out of the
/// copy with one log line per kind, so a template that needs more shows up at once.
/// </summary>
public sealed class EffectCopier : IObjectCopier
{
    private readonly GameEngine _engine;
    /// <summary>
    /// Component types already warned about. It lives as long as this copier and is not cleared, so
    /// an effect copied many times logs each unsupported type once.
    /// </summary>
    private readonly HashSet<Type> _reported = new();

    public EffectCopier(GameEngine engine)
    {
        _engine = engine;
    }

    public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation)
    {
        // The order matters: the tree comes back inactive, is moved to its world position and
        // rotation, and only then is activated, so components start at the right place. The root
        // is switched on whatever the template's own state, which lets a template be kept
        // inactive; its scale stays as copied.
        var copy = CopyTree(template, parent: null);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent)
    {
        // Made inactive, so the components are all in place before any of them starts.
        var copy = _engine.CreateObject(source.Name, parent, active: false);
        copy.Tag = source.Tag;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.Components)
        {
            CopyComponent(component, copy);
        }

        // Children are copied the same way and then given the template child's own active flag.
        // Nothing starts yet, as the root above them is still inactive; a child that is off in the
        // template stays off once the root is activated.
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i).Object;
            var childCopy = CopyTree(child, copy);
            childCopy.SetActive(child.ActiveSelf);
        }

        return copy;
    }

    private void CopyComponent(Component component, SceneObject to)
    {
        // Settings are carried over one by one in the callback that sets up the new component. A
        // property added to one of these kinds must be listed here too, or copies keep its default
        // value. A new kind needs its own case, otherwise it ends in the default branch.
        switch (component)
        {
            case MeshRenderer mesh:
                to.AddComponent<MeshRenderer>(r =>
                {
                    r.Shape = mesh.Shape;
                    r.SharedMaterials = Copies(mesh.SharedMaterials);
                    r.CastShadows = mesh.CastShadows;
                });
                break;
            case SpriteRenderer sprite:
                to.AddComponent<SpriteRenderer>(r =>
                {
                    r.Size = sprite.Size;
                    r.Round = sprite.Round;
                    r.SharedMaterials = Copies(sprite.SharedMaterials);
                });
                break;
            case Light light:
                to.AddComponent<Light>(l =>
                {
                    l.Kind = light.Kind;
                    l.Color = light.Color;
                    l.Intensity = light.Intensity;
                    l.Range = light.Range;
                });
                break;
            // Only the settings are taken, not particles already in flight, so a copy begins its
            // own run.
            case ParticleSystem particles:
                to.AddComponent<ParticleSystem>(p =>
                {
                    p.PlayOnActivate = particles.PlayOnActivate;
                    p.Loop = particles.Loop;
                    p.Duration = particles.Duration;
                    p.Rate = particles.Rate;
                    p.Burst = particles.Burst;
                    p.Lifetime = particles.Lifetime;
                    p.Speed = particles.Speed;
                    p.Size = particles.Size;
                    p.Spread = particles.Spread;
                    p.Direction = particles.Direction;
                    p.Gravity = particles.Gravity;
                    p.StartColor = particles.StartColor;
                    p.EndColor = particles.EndColor;
                    p.MaxParticles = particles.MaxParticles;
                });
                break;
            case SetAlpha fade:
                to.AddComponent<SetAlpha>(s =>
                {
                    s.fadeType = fade.fadeType;
                    s.skinType = fade.skinType;
                    s.Color_RunTime = fade.Color_RunTime;
                    s.Offset = fade.Offset;
                });
                break;
            case AnimationScript motion:
                to.AddComponent<AnimationScript>(a =>
                {
                    a.isAnimated = motion.isAnimated;
                    a.isRotating = motion.isRotating;
                    a.isFloating = motion.isFloating;
                    a.isScaling = motion.isScaling;
                    a.rotationAngle = motion.rotationAngle;
                    a.rotationSpeed = motion.rotationSpeed;
                    a.floatSpeed = motion.floatSpeed;
                    a.floatRate = motion.floatRate;
                    a.startScale = motion.startScale;
                    a.endScale = motion.endScale;
                    a.scaleSpeed = motion.scaleSpeed;
                    a.scaleRate = motion.scaleRate;
                });
                break;
            // Nothing is carried over here; the new component works with its defaults.
            case AutoDestroy:
                to.AddComponent<AutoDestroy>();
                break;
            default:
                // Add returns false for a type already in the set, so the warning names the object
                // where the type was first met and later ones are skipped silently.
                if (_reported.Add(component.GetType()))
                {
                    _engine.Log.Warning($"Effect copy of '{component.Name}': {component.GetType().Name} cannot be copied and is left out");
                }

                break;
        }
    }

    /// <summary>
    /// Clones slot by slot, keeping count and order so each material stays on its slot. A material
    /// used in two slots becomes two separate clones, and an empty array gives an empty array.
    /// </summary>
    private static Material[] Copies(Material[] materials)
    {
        var copies = new Material[materials.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = materials[i].Clone();
        }

        return copies;
    }
}
