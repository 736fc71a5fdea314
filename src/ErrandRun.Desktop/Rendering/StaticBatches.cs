using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using Raylib_cs;
using GameColor = ErrandRun.Engine.Rendering.Color;
using GameMaterial = ErrandRun.Engine.Rendering.Material;
using GameTexture = ErrandRun.Engine.Rendering.Texture2D;

namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// Static geometry merged into a few large meshes: renderers on objects their scene marked as never
/// moving (<see cref="SceneObject.IsStaticInHierarchy"/>) are baked, per look and per patch of
/// ground, into one mesh each, from the frame after they are first drawn (once there are a few), so a
/// street of buildings is a handful of draws instead of hundreds. Nothing else is merged. A merged
/// renderer that moves anyway (logged once: its scene marked it wrongly), changes its look or goes
/// away leaves its batch for good; the batch is baked again without it.
/// A merge's meshes are worked out on worker threads and sent to the graphics card a few a frame:
/// a level's first merge is some fifty batches, and baked in one frame it held that frame up for
/// over a hundred milliseconds.
/// </summary>
internal sealed unsafe class StaticBatches : IDisposable
{
    // Fewer newly drawn still renderers than this wait, drawn on their own, for more: each merge
    // makes its lists and bakes new meshes, which a thing or two shown mid-level is not worth.
    private const int MinimumToMerge = 8;

    private const float CellSize = 60f;

    /// <summary>Upload time a frame may spend on batches made ready; a frame uploads at least one.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(2);

    private readonly PrimitiveMeshes _meshes;
    private readonly GameLog _log;
    private readonly Dictionary<MeshRenderer, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, Matrix4x4> _newlyDrawn = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _moving = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> _batches = new();
    private readonly ConcurrentQueue<(Batch Batch, BakedMeshes? Meshes, int Load)> _baked = new();
    private readonly List<Task> _baking = new();
    private readonly HashSet<MeshRenderer> _waitingToBake = new(ReferenceEqualityComparer.Instance);
    private int _loadCount = -1;
    private int _frame;

    public StaticBatches(PrimitiveMeshes meshes, GameLog log)
    {
        _meshes = meshes;
        _log = log;
    }

    public IReadOnlyList<Batch> All => _batches;

    /// <summary>Goes up whenever the merged geometry changes (merged, baked again, cleared).</summary>
    public int Version { get; private set; }

    /// <summary>Starts a frame: forgets the batches of a scene that was left, merges the still renderers first drawn last frame, re-bakes broken batches.</summary>
    public void BeginFrame(int sceneLoadCount)
    {
        _frame++;
        if (sceneLoadCount != _loadCount)
        {
            _loadCount = sceneLoadCount;
            Clear();
        }

        if (_newlyDrawn.Count >= MinimumToMerge)
        {
            Merge();
        }

        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            if (_batches[i].Broken)
            {
                Rebake(_batches[i]);
            }
        }

        BakeWaiting();
    }

    /// <summary>
    /// True when a batch draws <paramref name="renderer"/> this frame. A renderer that moved or
    /// changed its look is taken out of its batch and drawn on its own from now on.
    /// </summary>
    public bool Draws(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!_members.TryGetValue(renderer, out var member))
        {
            Consider(renderer, world);
            return false;
        }

        member.SeenFrame = _frame;
        var moved = member.World != world;
        if (!moved && member.Matches(renderer))
        {
            return true;
        }

        if (moved)
        {
            _log.Warning($"'{PathOf(renderer.Object)}' is marked as never moving but moved: it leaves its merged batch and is drawn on its own (its scene should not mark it static)");
        }

        _moving.Add(renderer);
        member.Batch.Broken = true;
        return false;
    }

    /// <summary>Marks batches with a member that no longer draws (switched off, destroyed) for baking again.</summary>
    public void EndCollect()
    {
        foreach (var batch in _batches)
        {
            foreach (var member in batch.Members)
            {
                if (member.SeenFrame != _frame)
                {
                    batch.Broken = true;
                    break;
                }
            }
        }
    }

    public void Dispose()
    {
        // Workers read the primitives' corners, which go with the renderer.
        _loadCount = -2; // stops a worker between batches
        foreach (var task in _baking)
        {
            SpinWait.SpinUntil(() => task.IsCompleted);
        }

        Clear();
    }

    // Each renderer is looked at once: a still one waits for the rest first drawn with it (a level
    // switched on behind its loading panel), anything else is drawn on its own for good.
    private void Consider(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (_moving.Contains(renderer) || _waitingToBake.Contains(renderer) || _newlyDrawn.ContainsKey(renderer))
        {
            return;
        }

        if (renderer.Object.IsStaticInHierarchy && IsMergeable(renderer))
        {
            _newlyDrawn[renderer] = world;
        }
        else
        {
            _moving.Add(renderer);
        }
    }

    private static string PathOf(SceneObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.Object) + "/" + obj.Name : obj.Name;

    private void Merge()
    {
        var groups = new Dictionary<BatchKey, List<Member>>();
        var batches = new List<Batch>();
        foreach (var (renderer, world) in _newlyDrawn)
        {
            var material = renderer.SharedMaterial;
            var key = new BatchKey(material.Texture, material.EmissionEnabled ? material.EmissionColor : GameColor.Black, material.Unlit,
                renderer.CastShadows, (int)MathF.Floor(world.Translation.X / CellSize), (int)MathF.Floor(world.Translation.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                list = new List<Member>();
                groups[key] = list;
            }

            list.Add(new Member(renderer, world));
        }

        foreach (var (key, list) in groups)
        {
            // A lone renderer gains nothing from a batch of its own: it stays on its own for good,
            // so it is not counted towards (and paid for in) every later merge.
            if (list.Count < 2)
            {
                _moving.Add(list[0].Renderer);
                continue;
            }

            batches.Add(new Batch(key, list));
            foreach (var member in list)
            {
                _waitingToBake.Add(member.Renderer);
            }
        }

        _newlyDrawn.Clear();
        if (batches.Count > 0)
        {
            StartBaking(batches);
        }
    }

    // Apart from Merge, so building its lists does not also pay for this lambda's captures.
    private void StartBaking(List<Batch> batches)
    {
        // One worker for the lot: the shading threads of a software renderer need the rest of the machine.
        var load = _loadCount;
        _baking.RemoveAll(static task => task.IsCompleted);
        _baking.Add(Task.Run(() => Make(batches, load)));
    }

    private void Make(List<Batch> batches, int load)
    {
        foreach (var batch in batches)
        {
            if (load != Volatile.Read(ref _loadCount))
            {
                return; // the scene was left
            }

            BakedMeshes? meshes = null;
            try
            {
                meshes = BakedMeshes.Make(_meshes, [.. batch.Members]);
            }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or OutOfMemoryException)
            {
                // Handed back without meshes: its renderers are drawn one by one.
            }

            _baked.Enqueue((batch, meshes, load));
        }
    }

    // Until its batch is uploaded a renderer is drawn on its own, as before it was merged.
    private void BakeWaiting()
    {
        var start = Stopwatch.GetTimestamp();
        while (_baked.TryDequeue(out var baked))
        {
            var (batch, meshes, load) = baked;
            if (load != _loadCount)
            {
                continue; // made for a scene that was left
            }

            foreach (var member in batch.Members)
            {
                _waitingToBake.Remove(member.Renderer);
                if (meshes is null)
                {
                    _moving.Add(member.Renderer);
                }
            }

            if (meshes is null)
            {
                continue;
            }

            foreach (var member in batch.Members)
            {
                member.Batch = batch;
                member.SeenFrame = _frame - 1;
                _members[member.Renderer] = member;
            }

            Install(batch, meshes);
            _batches.Add(batch);
            Version++;
            if (Stopwatch.GetElapsedTime(start) >= UploadBudget)
            {
                return;
            }
        }
    }

    private static bool IsMergeable(MeshRenderer renderer) =>
        renderer.IsLive && !renderer.SharedMaterial.IsTransparent && renderer.SharedMaterial.Color.A > 0.002f;

    private void Rebake(Batch batch)
    {
        Version++;
        batch.Release();
        batch.Broken = false;
        for (var i = batch.Members.Count - 1; i >= 0; i--)
        {
            var member = batch.Members[i];
            if (member.SeenFrame != _frame - 1 || _moving.Contains(member.Renderer))
            {
                batch.Members.RemoveAt(i);
                _members.Remove(member.Renderer);
            }
        }

        if (batch.Members.Count < 2)
        {
            foreach (var member in batch.Members)
            {
                _members.Remove(member.Renderer);
            }

            _batches.Remove(batch);
            return;
        }

        // Made again on the worker; meanwhile the members left are drawn one by one.
        _batches.Remove(batch);
        foreach (var member in batch.Members)
        {
            _members.Remove(member.Renderer);
            _waitingToBake.Add(member.Renderer);
        }

        var remade = new Batch(batch.Key, batch.Members);
        var load = _loadCount;
        _baking.Add(Task.Run(() => Make([remade], load)));
    }

    private static void Install(Batch batch, BakedMeshes meshes)
    {
        batch.Full = MeshWelder.Upload(meshes.Full);
        batch.Coarse = MeshWelder.Upload(meshes.Coarse);
        batch.Centre = (meshes.Min + meshes.Max) * 0.5f;
        batch.Radius = Vector3.Distance(meshes.Min, meshes.Max) * 0.5f;
    }

    private void Clear()
    {
        Version++;
        foreach (var batch in _batches)
        {
            batch.Release();
        }

        _batches.Clear();
        // A worker still making the old scene's meshes stops at its next batch (the load count moved on).
        _baked.Clear();
        _waitingToBake.Clear();
        _members.Clear();
        _newlyDrawn.Clear();
        _moving.Clear();
    }

    /// <summary>A batch's two meshes worked out (off the main thread) and waiting to be uploaded.</summary>
    internal sealed record BakedMeshes(MeshCorners Full, MeshCorners Coarse, Vector3 Min, Vector3 Max)
    {
        /// <summary>Reads only the members as they were merged and the primitives' corners, so any thread may make them.</summary>
        public static BakedMeshes Make(PrimitiveMeshes meshes, Member[] members)
        {
            var full = Corners(meshes, members, coarse: false, out var min, out var max);
            return new BakedMeshes(full, Corners(meshes, members, coarse: true, out _, out _), min, max);
        }

        // One welded mesh in raylib's space: each member's parts placed, coloured and with its texture scale and offset applied.
        private static MeshCorners Corners(PrimitiveMeshes meshes, Member[] members, bool coarse, out Vector3 min, out Vector3 max)
        {
            var count = 0;
            foreach (var member in members)
            {
                foreach (var part in coarse ? meshes.CoarseParts(member.Shape) : meshes.Parts(member.Shape))
                {
                    count += part.Mesh.Indices != null ? part.Mesh.TriangleCount * 3 : part.Mesh.VertexCount;
                }
            }

            var positions = new Vector3[count];
            var normals = new Vector3[count];
            var uvs = new Vector2[count];
            var colors = new Raylib_cs.Color[count];
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            var at = 0;
            foreach (var member in members)
            {
                var color = ColorConvert.ToRay(member.Color);
                foreach (var part in coarse ? meshes.CoarseParts(member.Shape) : meshes.Parts(member.Shape))
                {
                    var place = WorldSpace.ToRaylib(part.Local * member.World);
                    var placeRows = Matrix4x4.Transpose(place); // row-vector form for System.Numerics
                    Matrix4x4.Invert(placeRows, out var inverse);
                    var normalRows = Matrix4x4.Transpose(inverse);
                    var flip = member.World.GetDeterminant() < 0f; // a mirrored placement turns the winding around
                    var source = part.Mesh;
                    var triangles = source.Indices != null ? source.TriangleCount : source.VertexCount / 3;
                    for (var t = 0; t < triangles; t++)
                    {
                        for (var corner = 0; corner < 3; corner++)
                        {
                            var c = flip ? 2 - corner : corner;
                            var v = source.Indices != null ? source.Indices[(t * 3) + c] : (t * 3) + c;
                            var p = Vector3.Transform(((Vector3*)source.Vertices)[v], placeRows);
                            positions[at] = p;
                            normals[at] = Vector3.Normalize(Vector3.TransformNormal(((Vector3*)source.Normals)[v], normalRows));
                            uvs[at] = source.TexCoords != null ? (((Vector2*)source.TexCoords)[v] * member.TextureScale) + member.TextureOffset : Vector2.Zero;
                            colors[at] = color;
                            min = Vector3.Min(min, p);
                            max = Vector3.Max(max, p);
                            at++;
                        }
                    }
                }
            }

            return MeshWelder.Weld(positions, normals, uvs, colors);
        }
    }

    /// <summary>Where a renderer not yet merged stood, since which frame, and when it was last drawn.</summary>

    /// <summary>What a batch's members share: one look, whether they cast shadows, and their patch of ground.</summary>
    internal readonly record struct BatchKey(GameTexture? Texture, GameColor Emission, bool Unlit, bool CastShadows, int CellX, int CellZ);

    /// <summary>One merged mesh (in full and coarse detail) and the renderers baked into it.</summary>
    internal sealed class Batch
    {
        public Batch(BatchKey key, List<Member> members)
        {
            Key = key;
            Members = members;
        }

        public BatchKey Key { get; }

        public List<Member> Members { get; }

        public Mesh Full { get; set; }

        public Mesh Coarse { get; set; }

        /// <summary>Bounding sphere in raylib's space.</summary>
        public Vector3 Centre { get; set; }

        public float Radius { get; set; }

        public bool Broken { get; set; }

        public void Release()
        {
            if (Full.VaoId != 0 || Full.Vertices != null)
            {
                Raylib.UnloadMesh(Full);
            }

            if (Coarse.VaoId != 0 || Coarse.Vertices != null)
            {
                Raylib.UnloadMesh(Coarse);
            }

            Full = default;
            Coarse = default;
        }
    }

    /// <summary>A renderer as it was baked: where it stood and how it looked.</summary>
    internal sealed class Member
    {
        private readonly GameMaterial _material;
        private readonly GameColor _color;
        private readonly GameTexture? _texture;
        private readonly Vector2 _scale;
        private readonly Vector2 _offset;
        private readonly bool _emission;
        private readonly GameColor _emissionColor;
        private readonly bool _unlit;
        private readonly bool _castShadows;
        private readonly PrimitiveShape _shape;

        public Member(MeshRenderer renderer, Matrix4x4 world)
        {
            Renderer = renderer;
            World = world;
            _material = renderer.SharedMaterial;
            _color = _material.Color;
            _texture = _material.Texture;
            _scale = _material.TextureScale;
            _offset = _material.TextureOffset;
            _emission = _material.EmissionEnabled;
            _emissionColor = _material.EmissionColor;
            _unlit = _material.Unlit;
            _castShadows = renderer.CastShadows;
            _shape = renderer.Shape;
        }

        public MeshRenderer Renderer { get; }

        public Matrix4x4 World { get; }

        public PrimitiveShape Shape => _shape;

        public GameColor Color => _color;

        public Vector2 TextureScale => _scale;

        public Vector2 TextureOffset => _offset;

        public Batch Batch { get; set; } = null!;

        public int SeenFrame { get; set; }

        public bool Matches(MeshRenderer renderer)
        {
            var m = renderer.SharedMaterial;
            return ReferenceEquals(m, _material) && m.Color == _color && ReferenceEquals(m.Texture, _texture) && m.TextureScale == _scale &&
                m.TextureOffset == _offset && m.EmissionEnabled == _emission && m.EmissionColor == _emissionColor && m.Unlit == _unlit &&
                renderer.CastShadows == _castShadows && renderer.Shape == _shape;
        }
    }
}
