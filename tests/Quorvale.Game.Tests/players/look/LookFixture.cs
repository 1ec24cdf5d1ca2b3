/*
 * Gives look tests one character that carries the dinosaur, boy and monster models at indexes 0, 1
 * and 2. The constructor loads the cosmetic catalogue before it builds the models, and fails the
 * test at once if loading does not succeed.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>A character with the three models, over the shipped cosmetic catalogue.</summary>
sealed class LookFixture
{
    public HeadlessHost Host { get; } = new();
    public PlayerCommonSkin Look { get; }
    public PlayerSkin Dino => Look.playerCharacter[0]!.GetComponent<PlayerSkin>()!;
    public Character_1_Skin Boy => Look.playerCharacter[1]!.GetComponent<Character_1_Skin>()!;
    public Character_2_Skin Monster => Look.playerCharacter[2]!.GetComponent<Character_2_Skin>()!;
    /// <summary>
    /// The host's own log, not the one passed to LoadSkinConfigs, so it holds warnings from
    /// applying looks but none from loading the catalogue.
    /// </summary>
    public MemoryLog Log => (MemoryLog)Host.Context.Log;

    public LookFixture()
    {
        TestWorld.Enter();
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog()));
        var root = Host.Scene.CreateObject("character");
        Look = CharacterModels.AddToCharacter(root, Host.Scene.CreateObject("Model", root.Transform), null);
    }

    /// <summary>Index of the one active object of an array, or -1 when none is.</summary>
    public static int Shown(GameObject[] items)
    {
        // Reads each object's own flag, so the answer does not depend on whether the model above
        // it is active; two active items fail the test.
        var active = items.Select((item, i) => (item, i)).Where(x => x.item.ActiveSelf).ToArray();
        Assert.True(active.Length <= 1);
        return active.Length == 0 ? -1 : active[0].i;
    }
}
