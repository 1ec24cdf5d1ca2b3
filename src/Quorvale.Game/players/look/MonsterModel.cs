using System.Numerics;
using Quorvale.Engine;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>
/// The monster "character_2_UI": one round furry ball with horns and big eyes, little arms and feet. Every
/// kind of part is a prepared object per catalogue entry that the look switches on.
/// </summary>
public static class MonsterModel
{
    public const string Name = "character_2_UI";
    const int Bodies = 12, HatCount = 10, Eyes = 8, Mouths = 10, Tails = 5, Parts = 7, Gloves = 5;
    /// <summary>The parts are drawn for a 1.5-tall ball; the model is scaled up to stand as tall as the others.</summary>
    const float Scale = 1.2f;

    public static Character_2_Skin Build(GameObject parent, PlayerCore? pc)
    {
        var model = Model(parent, Name);
        model.Transform.LocalScale = new Vector3(Scale);
        var body = Node(model, "Body", new(0, 0.3f, 0));
        var trunk = Group(body, "Trunk", Vector3.Zero);
        var tail = Group(body, "Tail", new(0, 0.2f, -0.5f));
        var head = Group(body, "Head", new(0, 0.55f, 0));
        var hatAnchor = Node(head, "HeadTop", new(0, 0.5f, 0));
        var arms = new GameObject[2];
        var legs = new GameObject[2];
        for (int s = 0; s < 2; s++)
        {
            float side = s == 0 ? -1 : 1;
            arms[s] = Group(body, s == 0 ? "ArmL" : "ArmR", new(0.56f * side, 0.42f, 0.05f));
            legs[s] = Group(model, s == 0 ? "LegL" : "LegR", new(0.26f * side, 0.22f, 0));
        }
        StunStars.Add(model, new(0, 1.85f, 0));
        CharacterAnimations.Attach(model);

        var skins = CommonConfigs.skinConfigs;
        var skin = model.AddComponent<Character_2_Skin>();
        skin.body = MonsterWardrobe.Bodies(trunk, arms, legs, BoyModel.CatalogueCount(skins.skin2List, Bodies));
        skin.hat = Hats(hatAnchor, BoyModel.CatalogueCount(skins.hat2List, HatCount + 1) - 1);
        skin.eye = MonsterWardrobe.Eyes(head, BoyModel.CatalogueCount(skins.glasses2List, Eyes));
        skin.mouth = MonsterWardrobe.Mouths(head, BoyModel.CatalogueCount(skins.face2List, Mouths));
        skin.tail = MonsterAccessories.Tails(tail, BoyModel.CatalogueCount(skins.tail2List, Tails + 1) - 1);
        skin.part = MonsterAccessories.BackItems(trunk, BoyModel.CatalogueCount(skins.part2List, Parts + 1) - 1);
        skin.glove = MonsterAccessories.Gloves(arms[0], arms[1], BoyModel.CatalogueCount(skins.glove2List, Gloves + 1) - 1);
        skin.MeshParent = body;
        skin.PC = pc;
        skin.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo());
        return skin;
    }

    static GameObject[] Hats(GameObject anchor, int count)
    {
        var items = new GameObject[count];
        foreach (int i in Enumerable.Range(0, count))
            items[i] = ItemBuilder.Create(anchor, "Hat" + (i + 1), item => HatShapes.Build(item, i + 1, 0.95f, offset: 13));
        return items;
    }
}
