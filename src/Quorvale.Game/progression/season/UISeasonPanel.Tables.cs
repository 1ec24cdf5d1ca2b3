/*
 * Holds the season pass rewards as parallel arrays, looked up by a table key plus the season
 * index. The form reads them to build its cards and claiming reads them again to pay out, so a
 * card and its grant come from the same entry. In season 0, free level 2 reads type 1 and value
 * 400.
 */
namespace Quorvale;

// The reward tables of both seasons: entry L of a type table and of its value table is the reward of season level L.
public sealed partial class UISeasonPanel
{
    public const string key_rewardFreeTypeConfig = "rewardFreeTypeConfig";
    public const string key_rewardFreeValueConfig = "rewardFreeValueConfig";
    public const string key_rewardAdTypeConfig = "rewardAdTypeConfig";
    public const string key_rewardAdValueConfig = "rewardAdValueConfig";

    /// <summary>
    /// The four arrays of a season must be equally long, 22 entries in season 0 and 52 in season 1:
    /// initInfo takes maxLevel from the free value table alone, and initList indexes the other
    /// three by it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int[]> rewardDictionary = new Dictionary<string, int[]>
    {
        ["rewardFreeTypeConfig_0"] = [5, 1, 1, 5, 3, 2, 1, 1, 5, 3, 2, 1, 3, 5, 3, 2, 1, 3, 5, 3, 2, 1],
        ["rewardFreeValueConfig_0"] = [1, 200, 400, 1, 1, 10, 200, 400, 1, 1, 10, 200, 1, 1, 1, 10, 200, 1, 1, 1, 10, 200],
        ["rewardAdTypeConfig_0"] = [3, 2, 3, 2, 3, 6, 2, 3, 2, 3, 6, 2, 4, 2, 4, 6, 2, 4, 2, 4, 6, 3],
        ["rewardAdValueConfig_0"] = [1, 20, 1, 20, 1, 9, 20, 1, 20, 1, 13, 20, 1, 30, 1, 19, 20, 1, 30, 1, 35, 1],
        ["rewardFreeTypeConfig_1"] =
        [
            5, 10, 11, 5, 1, 12, 10, 11, 5, 1, 7, 10, 11, 5, 1, 6, 10, 11, 5, 1, 13, 10, 11, 5, 1, 8,
            10, 11, 5, 1, 8, 10, 11, 5, 1, 8, 10, 11, 5, 1, 8, 10, 11, 5, 1, 8, 10, 11, 5, 1, 14, 1,
        ],
        ["rewardFreeValueConfig_1"] =
        [
            1, 1, 1, 1, 50, 3, 1, 1, 1, 50, 24, 1, 1, 1, 50, 9, 1, 1, 1, 50, 25, 1, 1, 1, 30, 139,
            1, 1, 1, 50, 141, 1, 1, 1, 50, 143, 1, 1, 1, 50, 145, 1, 1, 1, 50, 147, 1, 1, 1, 50, 2, 50,
        ],
        ["rewardAdTypeConfig_1"] =
        [
            8, 15, 3, 4, 3, 12, 15, 3, 4, 3, 7, 2, 4, 2, 4, 6, 15, 3, 4, 3, 13, 2, 4, 2, 4, 8,
            15, 3, 4, 3, 8, 2, 4, 2, 4, 8, 15, 3, 4, 3, 8, 2, 4, 2, 4, 8, 15, 3, 4, 3, 14, 3,
        ],
        ["rewardAdValueConfig_1"] =
        [
            137, 1, 1, 1, 1, 13, 1, 1, 1, 1, 35, 20, 1, 30, 1, 19, 1, 1, 1, 1, 26, 20, 1, 30, 1, 140,
            1, 1, 1, 1, 142, 20, 1, 30, 1, 144, 1, 1, 1, 1, 146, 20, 1, 30, 1, 138, 1, 1, 1, 1, 10, 1,
        ],
    };

    /// <summary>The table of a key for the profile's season (an unknown season reads the first's).</summary>
    public static int[] GetCurrentSeasonIndexReward(string key) => GetSeasonReward(key, UserData.data.currentSeasonIndex);

    /// <summary>
    /// Season 1 turns rewardAdTypeConfig into rewardAdTypeConfig_1, while an index of 5 reads
    /// season 0. The shared array itself is returned, so callers must not write to it. A further
    /// entry in endTimeList needs four tables with its suffix, or this lookup throws.
    /// </summary>
    public static int[] GetSeasonReward(string key, int seasonIndex) =>
        rewardDictionary[key + "_" + SeasonIndexForReading(seasonIndex).ToString(System.Globalization.CultureInfo.InvariantCulture)];
}
