using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace KnockoutGame.WhichDoor;

/// <summary>One row of doors (its direct children); when it starts it marks n − <see cref="RealDoorNum"/> of them fake.</summary>
public sealed class WhichDoorRow : Component
{
    /// <summary>Real doors of the row; 0 means half of them, rounded down.</summary>
    public int RealDoorNum;
    public bool OnlineObj;
    public int RandomSeed;
    public List<int> tmpList = new();

    protected override void Start() => GenFakeDoors(OnlineObj);

    public void GenFakeDoors(bool online)
    {
        var children = Transform.Children.ToList();
        int n = children.Count;
        for (int i = 0; i < n; i++) tmpList.Add(i);
        if (online) tmpList.CustomShuffle(new CustomRandom(RandomSeed));
        else tmpList.LocalShuffle(Context.Random);
        if (RealDoorNum == 0) RealDoorNum = n / 2;
        for (int i = 0; i < n - RealDoorNum; i++)
        {
            var door = children[tmpList[i]].GameObject;
            if (door.GetComponent<WhichDoorDoor>() is { } d) d.fake = true;
            if (door.GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
        }
    }

}
