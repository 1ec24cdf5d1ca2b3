/*
 * Fixed item names for purchase reports: CoinPack, for one, passes its name as both content name
 * and content id, so editing a string here also changes the id that the analytics receive.
 */
namespace Quorvale;

public static partial class Constant
{
    /// <summary>Item names of the purchase analytics events, as the reports have always carried them.</summary>
    public static class Log
    {
        public const string Chest = "普通宝箱";
        public const string ChestPro = "高级宝箱";
        public const string Chip = "皮肤碎片";
        public const string EnterGameCard = "参赛卡";
        public const string RoomCard = "房卡";
        /// <summary>
        /// The number at the end tells whose item it is: 0 Plumkin, 1 the little boy, 2 the little
        /// monster. DiscountOffer reports its four kinds under the 0 names.
        /// </summary>
        public const string SKIN_0 = "Plumkin皮肤";
        public const string HAT_0 = "Plumkin帽子";
        public const string HAT_1 = "小男孩帽子";
        public const string HAT_2 = "小怪兽帽子";
        public const string FACE_0 = "Plumkin表情";
        public const string FACE_2 = "小怪兽表情";
        public const string GLASSES_0 = "Plumkin眼镜";
        public const string GLASSES_2 = "小怪兽眼镜";
        public const string MOTION_0 = "Plumkin动作";
        public const string MOTION_1 = "小男孩动作";
        public const string MOTION_2 = "小怪兽动作";
        public const string SUIT_0 = "Plumkin套装";
        public const string Props = "道具";
        public const string Coin = "金币";
        public const string Diamond = "钻石";
    }
}
