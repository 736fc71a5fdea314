/*
 * Checks how engine.Instantiate turns a template object into a live copy. Each test builds a
 * template in the scene callback given to GameRun.StartEngine, instantiates it, and steps the
 * engine where hooks or frames matter. It then compares the copy with the template by reference
 * and by value. Two small components supply members that are hard to copy: Pointing holds
 * references in several shapes, and Touchy has a setter that throws. The variables assigned in the
 * scene callback are read only after StartEngine has returned.
 */
using System.Numerics;
using ErrandRun.Engine.Animation;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Physics;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Covers the reference shapes a copy has to handle: a plain field, a Transform, an array and a
    /// list property. A value property sits beside them to show that ordinary data is carried over
    /// too.
    /// </summary>
    private sealed class Pointing : Component
    {
        public SceneObject? Part;

        public Transform? Outside;

        public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

        public List<SceneObject> Parts { get; set; } = new();

        public int Count { get; set; }

        /// <summary>
        /// Grows only through OnFrame, so it tells which instance really ran: 1 for the activated
        /// copy after one step, 0 for the template that stayed inactive.
        /// </summary>
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    /// <summary>
    /// Fussy is declared between Before and After, so a copy that gave up at the failing member
    /// could be noticed by the value missing from a neighbour.
    /// </summary>
    private sealed class Touchy : Component
    {
        public int Before { get; set; }

        private float _fuss;

        public float Fussy
        {
            get => _fuss;
            // Only writing is checked. A negative value already in the field can be read without
            // trouble, but handing it to another instance through this setter throws.
            set => _fuss = value < 0f ? throw new NullReferenceException("no negative fuss") : value;
        }

        /// <summary>
        /// Writes the field directly, because assigning -1 through Fussy would already throw while
        /// the template is being built.
        /// </summary>
        public void Spoil() => _fuss = -1f;

        public string After { get; set; } = "";
    }

    [Fact]
    public void Copy_has_the_children_components_and_values_with_references_into_the_template_moved_to_the_copy()
    {
        SceneObject? template = null;
        SceneObject? outside = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            outside = b.Create("outside");
            // The template stays inactive, so its components run no frames and the copy starts out
            // inactive as well.
            template = b.Create("effect", active: false);
            template.Tag = "Ghoost";
            var spark = b.Create("spark", template);
            // With the copy placed at (5, 0, 0), this local offset gives its spark the world
            // position (5, 1, 0) that is asserted below.
            spark.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var renderer = spark.AddComponent<MeshRenderer>(r => r.Shape = PrimitiveShape.Sphere);
            var hidden = b.Create("hidden", template, active: false);
            // Pointing is added last because its configuration needs the spark, the renderer and
            // the hidden child to exist already.
            template.AddComponent<Pointing>(p =>
            {
                p.Part = spark;
                p.Outside = outside.Transform;
                p.Renderers = new[] { renderer };
                p.Parts = new List<SceneObject> { spark, hidden };
                p.Count = 7;
            });
        }));

        var copy = engine.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity)!;

        Assert.True(copy.ActiveSelf == false, "an inactive template gives an inactive copy");
        // The copy took over the inactive flag, so without this call the step would run no frame
        // on it and Frames would stay 0.
        copy.SetActive(true);
        engine.Step(GameRun.Frame);
        var pointing = copy.GetComponent<Pointing>()!;
        // This is the copy's own child, not the template's spark from the callback. Assert.Same
        // compares identity, so a reference still leading into the template would fail below.
        var spark = copy.Transform.GetChild(0).Object;
        Assert.Equal("Ghoost", copy.Tag);
        Assert.Equal(new Vector3(5f, 1f, 0f), spark.Transform.Position);
        Assert.Same(spark, pointing.Part);
        Assert.Same(spark.GetComponent<MeshRenderer>(), pointing.Renderers[0]);
        Assert.Equal(PrimitiveShape.Sphere, pointing.Renderers[0].Shape);
        Assert.Equal(new[] { spark, copy.Transform.GetChild(1).Object }, pointing.Parts);
        Assert.False(copy.Transform.GetChild(1).Object.ActiveSelf);
        // The outside object does not belong to the template's tree, so the copy must keep the
        // very same Transform instead of a moved reference.
        Assert.Same(outside!.Transform, pointing.Outside);
        Assert.Equal(7, pointing.Count);
        Assert.Equal(1, pointing.Frames);
        Assert.Equal(0, template!.GetComponent<Pointing>()!.Frames);
    }

    [Fact]
    public void Copy_runs_its_hooks_as_a_new_object_and_starts_without_the_templates_runtime_state()
    {
        var journal = new List<string>();
        SceneObject? template = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            template = b.Create("template");
            template.AddComponent<Probe>(p => { p.Journal = journal; p.Tag = "t"; });
            template.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 2f; });
        }));
        // Lets the template pass its own Create, Activate and FirstFrame. Had the copy inherited
        // that progress, those hooks would be missing from the journal after the clear.
        engine.RunFor(0.2f);
        journal.Clear();

        var copy = engine.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity)!;
        engine.Step(GameRun.Frame);

        // Template and copy share both the journal and the tag "t". Only the first three entries
        // are compared, since the running template adds its own "t:Frame" entries during the step.
        Assert.Equal(new[] { "t:Create", "t:Activate", "t:FirstFrame" }, journal.Where(j => !j.EndsWith(":Physics", StringComparison.Ordinal)).Take(3));
        var collider = copy.GetComponent<SphereCollider>()!;
        Assert.True(collider.IsTrigger);
        Assert.Equal(2f, collider.Radius);
        Assert.Contains(collider, engine.Physics.Colliders);
    }

    [Fact]
    public void Copied_renderer_and_animator_keep_their_own_state()
    {
        SceneObject? template = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            template = b.Create("doll");
            template.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Cloth", Color.White));
            var animator = template.AddComponent<Animator>();
            animator.AddState("Idle");
            animator.AddState("Walk");
            animator.SetInteger("Mood", 3);
        }));
        // Puts the template into a state it only reached at run time. The copy must start in
        // "Idle", the first state added, yet keep the integer 3 set during the build.
        template!.GetComponent<Animator>()!.Play("Walk");

        var copy = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity)!;
        // Colours the copy through Material, which must leave the template's SharedMaterial white.
        copy.GetComponent<MeshRenderer>()!.Material.Color = new Color(1f, 0f, 0f);

        Assert.Equal(Color.White, template.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        var copied = copy.GetComponent<Animator>()!;
        Assert.Equal("Idle", copied.CurrentState);
        Assert.Equal(3, copied.GetInteger("Mood"));
        copied.Play("Walk");
        Assert.Equal("Walk", copied.CurrentState);
    }

    [Fact]
    public void A_member_whose_accessor_throws_is_logged_and_the_rest_is_copied()
    {
        SceneObject? template = null;
        using var engine = GameRun.StartEngine(("A", b =>
        {
            template = b.Create("touchy", active: false);
            template.AddComponent<Touchy>(t =>
            {
                t.Before = 3;
                t.After = "kept";
                t.Spoil();
            });
        }));

        // Reading Fussy from the template gives -1 and the copy's setter rejects it. Instantiate
        // must still return an object whose other members are filled.
        var copy = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity)!.GetComponent<Touchy>()!;

        Assert.Equal(3, copy.Before);
        Assert.Equal("kept", copy.After);
        // The log line names the component type and the member, and carries the exception's
        // message in brackets.
        Assert.Contains(engine.Log.Lines, l => l.Text.Contains("Touchy.Fussy not copied (no negative fuss)", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_template_logs_and_gives_null()
    {
        using var engine = GameRun.StartEngine(("A", _ => { }));

        Assert.Null(engine.Instantiate(null, Vector3.Zero, Quaternion.Identity));
        Assert.Contains(engine.Log.Lines, l => l.Text.Contains("template object is missing", StringComparison.Ordinal));
    }
}
