/*
 * Compares the shipped catalogue's items with one another, so that two ids which look the same are
 * reported. Boy and monster items and hung dinosaur items are turned into text signatures of their
 * renderers, while dinosaur bodies and faces use the text of their style records. AllDistinct then
 * checks the count, the duplicates and the empty entries for each kind.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Game.Tests;

/// <summary>Every id of the shipped catalogue shows something of its own.</summary>
public sealed class LookDistinctTests
{
    readonly LookFixture _f = new();

    /// <summary>What a player sees of an item: its shapes, colours and placement (with the pieces hanging elsewhere).</summary>
    static string Signature(GameObject item)
    {
        // Has the item built before its renderers are read; without them the signature would be
        // empty.
        ItemBuilder.Ensure(item);
        return string.Join(";", LinkedParts.RenderersOf(item).Select(r =>
            $"{r.Shape}{r.Color}{Round(r.Transform.LocalPosition)}{Round(r.Transform.LocalScale)}{Round(MathUtil.ToEulerDegrees(r.Transform.LocalRotation))}"));
    }

    /// <summary>
    /// Three decimals hide float noise, so placements that differ by less than that count as the
    /// same look.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    static void AllDistinct(IEnumerable<string> signatures, int expected, string kind)
    {
        // The signatures are walked several times below, so they are computed once here.
        var list = signatures.ToList();
        Assert.Equal(expected, list.Count);
        // Reports the first position of each repeated signature. These are list positions, not
        // ids: where id 0 has no entry, position 4 is id 5.
        var twins = list.GroupBy(s => s).Where(g => g.Count() > 1).Select(g => list.IndexOf(g.Key)).ToList();
        Assert.True(twins.Count == 0, $"{kind}: ids at {string.Join(",", twins)} look like another id");
        // A single item without renderers has no twin, so the duplicate check alone would miss it.
        Assert.DoesNotContain("", list);
    }

    [Fact]
    public void BoyAndMonsterItemsAreAllDifferent()
    {
        // Kinds whose id 0 means nothing worn (hats, tails, back items, gloves) have one object
        // fewer than catalogue rows, hence the - 1; the other kinds have an object for each row.
        var s = CommonConfigs.skinConfigs;
        var (b, m) = (_f.Boy, _f.Monster);
        AllDistinct(b.hat.Select(Signature), s.hat1List.Count - 1, "boy hats");
        AllDistinct(b.shirt.Select(Signature), s.shirt1List.Count, "boy shirts");
        AllDistinct(b.trouser.Select(Signature), s.trouser1List.Count, "boy trousers");
        AllDistinct(b.shoe.Select(Signature), s.shoe1List.Count, "boy shoes");
        AllDistinct(m.body.Select(Signature), s.skin2List.Count, "monster bodies");
        AllDistinct(m.hat.Select(Signature), s.hat2List.Count - 1, "monster hats");
        AllDistinct(m.eye.Select(Signature), s.glasses2List.Count, "monster eyes");
        AllDistinct(m.mouth.Select(Signature), s.face2List.Count, "monster mouths");
        AllDistinct(m.tail.Select(Signature), s.tail2List.Count - 1, "monster tails");
        AllDistinct(m.part.Select(Signature), s.part2List.Count - 1, "monster back items");
        AllDistinct(m.glove.Select(Signature), s.glove2List.Count - 1, "monster gloves");
    }

    [Fact]
    public void DinosaurHatsAndGlassesAreAllDifferent()
    {
        var s = CommonConfigs.skinConfigs;
        // Builds the signature from a freshly instantiated template; rotation is left out here, so
        // two hats that differ only in rotation would be reported as twins.
        string Hang(string template)
        {
            var go = _f.Host.Context.Templates.Instantiate(template)!;
            return string.Join(";", go.GetComponentsInChildren<MeshRenderer>().Select(r => $"{r.Shape}{r.Color}{Round(r.Transform.LocalPosition)}{Round(r.Transform.LocalScale)}"));
        }
        // Must come before the first Hang call, which instantiates these templates by path; the
        // queries below start at id 1 because id 0 hangs nothing.
        LookTemplates.EnsureRegistered(_f.Host.Context.Templates);
        AllDistinct(Enumerable.Range(1, s.hatList.Count - 1).Select(id => Hang(LookTemplates.HatPrefix + id)), s.hatList.Count - 1, "dinosaur hats");
        AllDistinct(Enumerable.Range(1, s.glassesList.Count - 1).Select(id => Hang(LookTemplates.GlassesPrefix + id)), s.glassesList.Count - 1, "dinosaur glasses");
    }

    [Fact]
    public void DinosaurBodiesAndFacesAreAllDifferent()
    {
        var s = CommonConfigs.skinConfigs;
        // The name is blanked because it is part of the record's text: two bodies with equal
        // colours but different names would otherwise pass as distinct.
        AllDistinct(Enumerable.Range(0, s.skinList.Count).Select(id => DinoSkinStyle.ForId(id) with { Name = "" }).Select(x => x.ToString()), s.skinList.Count, "dinosaur bodies");
        AllDistinct(Enumerable.Range(0, s.faceList.Count).Select(id => DinoFaceStyle.ForId(id) with { Name = "" }).Select(x => x.ToString()), s.faceList.Count, "dinosaur faces");
    }
}
