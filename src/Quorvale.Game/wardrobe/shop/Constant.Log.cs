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
    }
}
