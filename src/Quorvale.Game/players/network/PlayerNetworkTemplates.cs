using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>
/// The characters' network templates: the character as the match makes it, plus the snapshot stream and the
/// owner/copy behaviour. The names are the ones the waiting scene and the placement create.
/// </summary>
public static class PlayerNetworkTemplates
{
    public const string Human = "Player", Bot = "AI";

    /// <summary>
    /// Registers both templates; a name already registered is left alone. <paramref name="botDriven"/>: the run's
    /// own character is played by a bot brain (the same template name, so every peer still creates its copies).
    /// </summary>
    public static void Register(EngineContext context, bool looks = true, bool botDriven = false)
    {
        foreach (var template in new[] { HumanTemplate(looks, botDriven), BotTemplate(looks) })
            if (!context.Templates.Has(template.Name)) template.RegisterIn(context.Templates);
    }

    /// <summary>The networked own character, with the profile's nickname; a copy of it loses what only the owner runs.</summary>
    public static NetworkTemplate HumanTemplate(bool looks, bool botDriven = false) =>
        new(Human, null, scene => Networked(botDriven
            ? CharacterFactory.BotDrivenHuman(scene, Vector3.Zero, "", UserData.data.nickName, looks)
            : CharacterFactory.Human(scene, Vector3.Zero, "", UserData.data.nickName, looks)));

    /// <summary>A networked bot, named from the bot-name queue.</summary>
    public static NetworkTemplate BotTemplate(bool looks) => new(Bot, null, scene => Networked(NewBot(scene, looks)));

    static PlayerCore NewBot(Scene scene, bool looks)
    {
        var core = CharacterFactory.Bot(scene, Vector3.Zero, "", Global.Ins.NewAiRandomName(false), looks);
        // The creator gives the id (the waiting scene, the placement); the record waits for it.
        core.AiPidDone = false;
        return core;
    }

    /// <summary>Adds the pose stream and the owner/copy behaviour to a character.</summary>
    public static GameObject Networked(PlayerCore core)
    {
        var go = core.GameObject;
        if (go.GetComponent<NetworkTransformSync>() == null) go.AddComponent<NetworkTransformSync>();
        if (go.GetComponent<PlayerNetwork>() == null) go.AddComponent<PlayerNetwork>();
        return go;
    }
}
