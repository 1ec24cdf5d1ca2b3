/*
 * Checks that table rows can name synthesized clips and play them without sound files. The clips
 * are registered while the framework is built, then one music, one interface and one ordinary
 * sound are requested by row id.
 */
using Quorvale.Engine.Audio.Synthesis;

namespace Quorvale.Framework.Tests;

public class BuiltinSoundsTests
{
    [Fact]
    public void TableRowsNamingSynthesisedClipsPlayThem()
    {
        var clips = Synth.CreateAll();
        // TestFramework turns off the synthesized sounds by default, so this test registers them
        // itself.
        using var t = new TestFramework(b => b.Configure(f => BuiltinSounds.Register(f.Resource, clips)));
        var tables = t.Framework.DataTable;
        tables.CreateDataTable<DRMusic>().ParseData($"\t1\t\t{Synth.CheerfulMusic}\n");
        tables.CreateDataTable<DRUISound>().ParseData($"\t1\t\t{Synth.UiClick}\t0\t1\n");
        tables.CreateDataTable<DRSound>().ParseData($"\t4\t\t{Synth.FallSplash}\t10\tFalse\t1\t0\t100\n");

        t.Framework.Sound.Tables.PlayMusic(1);
        t.Framework.Sound.Tables.PlayUISound(1);
        t.Framework.Sound.Tables.PlaySound(4);
        t.Step();

        // Sounds load before music (asset priority 30 against 20).
        Assert.Equal([Synth.UiClick, Synth.FallSplash, Synth.CheerfulMusic], t.Audio.Voices.Select(v => v.Clip.Name));
        // Only music loops: the ordinary sound has False in its loop cell, and the interface row
        // has no such cell.
        Assert.Equal([false, false, true], t.Audio.Voices.Select(v => v.Loop));
    }
}
