/*
 * Checks tag searches, which must stay right while objects are tagged, copied, switched off,
 * destroyed or left behind with their scene. Two tests follow a few objects by hand through such
 * changes. The third builds random trees from a seed, shuffles them and compares each search with
 * a plain walk of the loaded scenes. Destruction and scene loads are followed by an engine step
 * before the result is read.
 */
using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Tests.Core;

public class TagSearchTests
{
    [Fact]
    public void A_tag_search_follows_tags_given_taken_copied_and_destroyed()
    {
        using var engine = GameRun.StartEngine(("A", b => b.Create("Scenery")));
        var found = new List<SceneObject>();
        var face = engine.CreateObject("Face");
        // Asked before the tag is in use, the search answers null, and it must still notice the
        // tag given next.
        Assert.Null(engine.Query.FindWithTag("Face"));

        face.Tag = "Face";
        engine.Query.FindObjectsWithTag("Face", found);
        Assert.Equal([face], found);

        // A copy carries the tag too; retagging moves an object to its new tag.
        var copy = engine.Instantiate(face, Vector3.One, Quaternion.Identity)!;
        engine.Query.FindObjectsWithTag("Face", found);
        Assert.Equal([face, copy], found);
        face.Tag = "Mask";
        Assert.Same(copy, engine.Query.FindWithTag("Face"));
        Assert.Same(face, engine.Query.FindWithTag("Mask"));

        // An inactive carrier is still counted but not found; a destroyed one is gone.
        copy.SetActive(false);
        Assert.Null(engine.Query.FindWithTag("Face"));
        copy.SetActive(true);
        engine.Destroy(copy);
        engine.Step(GameRun.Frame);
        Assert.Null(engine.Query.FindWithTag("Face"));
        // The list still holds two objects from the search above, so an empty result also shows
        // that a search clears what it is given.
        engine.Query.FindObjectsWithTag("Face", found);
        Assert.Empty(found);
        Assert.Same(face, engine.Query.FindWithTag("Mask"));
    }

    [Fact]
    public void Objects_of_a_scene_that_is_left_stop_counting_for_its_tags()
    {
        using var engine = GameRun.StartEngine(
            ("A", b => b.Create("Guide").Tag = "Guide"),
            ("B", b => b.Create("Other")));
        Assert.NotNull(engine.Query.FindWithTag("Guide"));

        engine.Scenes.Load("B");
        engine.Step(GameRun.Frame);
        Assert.Null(engine.Query.FindWithTag("Guide"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_tag_search_finds_what_a_walk_of_the_scenes_finds_in_the_same_order(int seed)
    {
        // One seeded generator drives both the building and the shuffling, so a failing seed
        // replays the same trees and changes.
        var random = new Random(seed);
        var tags = new[] { "Face", "Coin", "Player" };
        var objects = new List<SceneObject>();
        using var engine = GameRun.StartEngine(("A", b =>
        {
            for (var i = 0; i < 60; i++)
            {
                // Each new object goes under one made before it, or becomes a root.
                var parent = objects.Count > 0 && random.Next(4) > 0 ? objects[random.Next(objects.Count)] : null;
                var obj = b.Create("o" + i, parent);
                if (random.Next(3) == 0)
                {
                    obj.Tag = tags[random.Next(tags.Length)];
                }

                objects.Add(obj);
            }
        }));

        // Shuffle the trees about: moves, retags, switches off, a root kept across scenes, deletions.
        for (var i = 0; i < 40; i++)
        {
            var obj = objects[random.Next(objects.Count)];
            switch (random.Next(5))
            {
                case 0:
                    var parent = objects[random.Next(objects.Count)];
                    // Moving an object under itself or its own descendant would close a loop, so
                    // such a draw is skipped.
                    if (!IsUnder(parent, obj))
                    {
                        obj.Transform.SetParent(parent.Transform);
                    }

                    break;
                case 1:
                    obj.Tag = tags[random.Next(tags.Length)];
                    break;
                case 2:
                    obj.SetActive(!obj.ActiveSelf);
                    break;
                case 3:
                    // Only a root is marked; a draw that lands on a child changes nothing.
                    if (obj.Parent is null)
                    {
                        obj.MarkPersistent();
                    }

                    break;
                default:
                    engine.Destroy(obj);
                    break;
            }
        }

        engine.Step(GameRun.Frame);
        var found = new List<SceneObject>();
        foreach (var tag in tags)
        {
            // The expected list is built in scene order, then root order, then child order, which
            // the search has to match.
            var walked = new List<SceneObject>();
            foreach (var scene in engine.Query.LoadedScenes())
            {
                foreach (var root in scene.Roots)
                {
                    Walk(root, tag, walked);
                }
            }

            engine.Query.FindObjectsWithTag(tag, found);
            Assert.Equal(walked, found);
            // With no carrier left both sides are null, and the check still holds.
            Assert.Same(walked.FirstOrDefault(), engine.Query.FindWithTag(tag));
        }

        // Climbs from obj to its root; starting at obj itself makes an object count as being under
        // itself.
        static bool IsUnder(SceneObject obj, SceneObject ancestor)
        {
            for (SceneObject? node = obj; node is not null; node = node.Parent)
            {
                if (node == ancestor)
                {
                    return true;
                }
            }

            return false;
        }

        // Visits parents before children. An inactive object ends the walk of its whole branch,
        // since nothing below it is active in the hierarchy.
        static void Walk(SceneObject obj, string tag, List<SceneObject> into)
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            if (obj.Tag == tag)
            {
                into.Add(obj);
            }

            foreach (var child in obj.Transform.Children)
            {
                Walk(child.Object, tag, into);
            }
        }
    }
}
