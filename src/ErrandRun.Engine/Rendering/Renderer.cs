using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>
/// Something drawn with a list of materials. Reading <see cref="Materials"/> (or <see cref="Material"/>)
/// gives this renderer its own copies, so changes touch this object only; the shared list is what the
/// scene set and what the front end draws.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] _shared = [new Material("Default", Color.White)];
    private bool _instanced;

    /// <summary>The first material as set by the scene (or this renderer's copy once it has one).</summary>
    [DoNotCopy]
    public Material SharedMaterial
    {
        get => _shared[0];
        set => SharedMaterials = [value];
    }

    /// <summary>Every material, in slot order. Setting it drops any per-renderer copies.</summary>
    public Material[] SharedMaterials
    {
        get => _shared;
        set
        {
            _shared = value.Length > 0 ? value : [new Material("Default", Color.White)];
            _instanced = false;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use.</summary>
    [DoNotCopy]
    public Material Material
    {
        get => Materials[0];
        set
        {
            SharedMaterials = [value];
            _instanced = true;
        }
    }

    /// <summary>This renderer's own copies of all its materials, made on first use.</summary>
    [DoNotCopy]
    public Material[] Materials
    {
        get
        {
            if (!_instanced)
            {
                var copies = new Material[_shared.Length];
                for (var i = 0; i < copies.Length; i++)
                {
                    copies[i] = _shared[i].Clone();
                }

                _shared = copies;
                _instanced = true;
            }

            return _shared;
        }
    }

    public int MaterialCount => _shared.Length;

    public bool CastShadows { get; set; } = true;

    /// <summary>True when any material lets the background through.</summary>
    public bool IsTransparent
    {
        get
        {
            foreach (var material in _shared)
            {
                if (material.IsTransparent)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True when every material is fully see-through: nothing to draw.</summary>
    public bool IsInvisible
    {
        get
        {
            foreach (var material in _shared)
            {
                if (material.Color.A > 0.002f)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The material drawn on mesh part <paramref name="part"/>: parts past the list reuse the last one.</summary>
    public Material MaterialForPart(int part) => _shared[Math.Min(part, _shared.Length - 1)];
}
