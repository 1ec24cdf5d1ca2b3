/*
 * Run creates a temporary root, passes it with one seeded Random to Corrupt and then StaleCloud,
 * and turns the sum of their failures into exit code 0 or 1. Both simulate starts of the game with
 * a new GameRun on the same folder and the same cloud object, so the folder's files and that cloud
 * link one start to the next. Corrupt compares what a start loads with what SurvivingCopies found
 * on disk, while StaleCloud sets the cloud's answer by hand. The order of the two calls matters
 * for repeatability, since both draw from the same generator.
 */
using System.Globalization;

namespace Quorvale.Bench.Profile;

/// <summary>
/// Throws damage at data folders and stale copies at the profile, then counts what came back.
/// Corruption: a player plays and saves over three starts, one to three random damages hit the folder's files,
/// the game starts again and plays on, and starts once more: the account and the most advanced profile copy that
/// still read must come back, and stay. Stale cloud: a cloud that refused every save, a cloud that answers with an
/// old profile, and random pairs of copies on both sides.
/// Usage: datafolder [folders, default 150] [seed, default 1]
/// </summary>
public static class DataFolderBench
{
    public static int Run(string[] args)
    {
        // A count that is missing, unreadable or not positive becomes 150; the seed may be any
        // integer.
        int count = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var c) && c > 0 ? c : 150;
        int seed = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 1;
        var random = new Random(seed);
        var root = Directory.CreateTempSubdirectory("quorvale-attack-");
        try
        {
            int failures = Corrupt(root.FullName, count, random) + StaleCloud(root.FullName, count, random);
            Console.WriteLine(failures == 0 ? "nothing recoverable lost" : $"{failures} runs lost data");
            return failures == 0 ? 0 : 1;
        }
        finally { root.Delete(recursive: true); }
    }

    /// <summary>
    /// Returns how many folders lost data or threw. An outcome without LOST or CRASH is accepted,
    /// including a new profile when no readable copy was left.
    /// </summary>
    static int Corrupt(string root, int count, Random random)
    {
        var outcomes = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var damages = new SortedDictionary<string, int>(StringComparer.Ordinal);
        int failures = 0;
        for (int i = 0; i < count; i++)
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, "folder" + i)).FullName;
            var cloud = new StandInCloudSave();
            string outcome;
            try
            {
                var (id, _) = new GameRun(folder, cloud).Start(p => { p.coin += 101; p.vPlayAllTimes++; }, random.Next(1, 6));
                new GameRun(folder, cloud).Start(p => p.exp += 7, random.Next(1, 6));
                // The serial of the last save before the damage, used later to tell a full
                // recovery from one that fell back to an older copy.
                var last = new GameRun(folder, cloud).Start(p => p.level++, random.Next(1, 6)).Profile.saveSerial;

                // ToList applies the damages here, once. Left lazy, the two later passes over the
                // list would each damage the folder again.
                var applied = Enumerable.Range(0, random.Next(1, 4)).Select(_ => Corruptions.DamageOne(folder, random)).ToList();
                // Drops the file name, so "name: deleted" counts under "deleted". Draws that
                // changed nothing, such as "absent", are counted as well.
                foreach (var kind in applied.Select(d => d[(d.IndexOf(": ", StringComparison.Ordinal) + 2)..])) damages[kind] = damages.GetValueOrDefault(kind) + 1;
                // Taken before the game runs again, so it describes the damaged folder and not
                // what a later start leaves there.
                var left = SurvivingCopies.Of(folder, id);

                // With no saves, the returned serial is the one that loading brought back.
                var (again, profile) = new GameRun(folder, cloud).Start(saves: 0);
                long loaded = profile.saveSerial;
                new GameRun(folder, cloud).Start();
                var (thenId, then) = new GameRun(folder, cloud).Start(saves: 0);
                // The start in between saves once, so if serial 12 was loaded, this one must read
                // 13 under the same account. Any other number means the recovery did not last.
                bool stayed = thenId == again && then.saveSerial == loaded + 1;

                // The first match wins. A changed account is a loss only if some file still named
                // the old one, and a lower serial only if a better copy could still be read;
                // BestSaveSerial is -1 when none could.
                if (left.AccountNamed && again != id) outcome = "LOST: the account";
                else if (loaded < left.BestSaveSerial) outcome = "LOST: a more advanced copy was left";
                else if (!stayed) outcome = "LOST: the next start went back";
                else if (left.BestSaveSerial < 0) outcome = "no readable copy was left: new profile";
                else outcome = loaded == last ? "the last save came back" : "the most advanced copy left came back";
                if (outcome.StartsWith("LOST", StringComparison.Ordinal))
                    Console.WriteLine($"folder {i}: {outcome} after {string.Join("; ", applied)} (save {loaded} came back, {left.BestSaveSerial} was left, {last} was the last)");
            }
            catch (Exception e)
            {
                // An exception counts as a failure of this folder alone, and the loop goes on with
                // the next.
                outcome = "CRASH";
                Console.WriteLine($"folder {i}: {e}");
            }
            if (outcome.StartsWith("LOST", StringComparison.Ordinal) || outcome == "CRASH") failures++;
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }
        Console.WriteLine($"{count} damaged data folders:");
        foreach (var (outcome, n) in outcomes) Console.WriteLine($"  {n,4}  {outcome}");
        Console.WriteLine("  damage applied: " + string.Join(", ", damages.Select(d => $"{d.Key} {d.Value}")));
        return failures;
    }

    /// <summary>
    /// Each of the three scenarios adds at most one failure, so the result is 0 to 3 however many
    /// starts or pairs went wrong.
    /// </summary>
    static int StaleCloud(string root, int count, Random random)
    {
        int failures = 0;

        // A cloud that refused every save while four matches were played.
        var folder = Directory.CreateDirectory(Path.Combine(root, "refusing")).FullName;
        var cloud = new StandInCloudSave();
        new GameRun(folder, cloud).Start(p => p.coin = 4242);
        // Gives the cloud an answer from before the four matches, so the starts below meet a cloud
        // that is behind the local files.
        cloud.StoredText = cloud.LastSaved[0].Value;
        cloud.FailSaves = true;
        // Read without saving, as the base from which the four matches are counted.
        var before = new GameRun(folder, cloud).Start(saves: 0).Profile.vPlayAllTimes;
        new GameRun(folder, cloud).Start(p => p.vPlayAllTimes++, saves: 4);
        // Lifted before the next start, which is then able to bring the cloud up to date.
        cloud.FailSaves = false;
        int counted = new GameRun(folder, cloud).Start(saves: 0).Profile.vPlayAllTimes - before;
        // The trailing comma ends the number: with a base of 0 the search is for 4 and does not
        // match 40.
        bool pushed = cloud.LastSaved[0].Value.Contains($"\"vPlayAllTimes\":{before + 4},", StringComparison.Ordinal);
        Console.WriteLine($"a cloud that refused every save: {counted} of 4 matches counted at the next start, the cloud given them: {pushed}");
        if (counted != 4 || !pushed) failures++;

        // A cloud that answers with an old profile, at every start.
        folder = Directory.CreateDirectory(Path.Combine(root, "old-answer")).FullName;
        cloud = new StandInCloudSave();
        new GameRun(folder, cloud).Start(p => p.coin = 4242, saves: 3);
        int kept = 0;
        for (int start = 0; start < 10; start++)
        {
            // Set anew before each start, so the cloud gives the old answer whatever the previous
            // start saved. The coin value shows which profile won.
            cloud.StoredText = GameJson.Write(new UserDataModel { coin = 7, saveSerial = 1 });
            if (new GameRun(folder, cloud).Start().Profile.coin == 4242) kept++;
        }
        Console.WriteLine($"a cloud answering an old profile (coin 7 against 4242): coin 4242 kept at {kept} of 10 starts");
        if (kept != 10) failures++;

        // Random pairs: this machine and another one both played on the same account.
        int right = 0, keptAside = 0;
        for (int i = 0; i < count; i++)
        {
            folder = Directory.CreateDirectory(Path.Combine(root, "pair" + i)).FullName;
            cloud = new StandInCloudSave();
            new GameRun(folder, cloud).Start(p => { p.coin += 3; p.vPlayAllTimes += random.Next(2); p.level += random.Next(2); }, random.Next(1, 12));
            // The local side saves 1 to 11 times and this copy has a serial of 0 to 11, so either
            // can be ahead. The coin of 9000 + i marks it as the other machine's.
            var other = new UserDataModel { coin = 9000 + i, saveSerial = random.Next(0, 12), vPlayAllTimes = random.Next(0, 6), level = random.Next(0, 6), exp = random.Next(3) };
            var local = new GameRun(folder, cloud).Start(saves: 0).Profile;
            var localText = GameJson.Write(local);
            // The expected winner comes from ProfileRank itself, so this checks that loading
            // follows the ranking, not that the ranking is right. A tie counts for the local copy.
            bool cloudAhead = ProfileRank.Compare(other, local) > 0;
            cloud.StoredText = GameJson.Write(other);
            var (_, chosen) = new GameRun(folder, cloud).Start(saves: 0);
            // Opens the preferences again from disk, to see what the start left in the file.
            var prefs = new Engine.Storage.PreferenceStore(Path.Combine(folder, Engine.Storage.PreferenceStore.FileName), new Engine.Logging.MemoryLog());
            var stored = prefs.StringKeys.Select(k => prefs.GetString(k)).ToHashSet();
            if (chosen.coin == (cloudAhead ? other.coin : local.coin)) right++;
            // The losing copy must be stored under some key with exactly the same text; an equal
            // profile written differently would not count.
            if (stored.Contains(cloudAhead ? localText : cloud.StoredText)) keptAside++;
        }
        Console.WriteLine($"{count} random pairs of copies: the more advanced kept in {right}, the other kept aside in {keptAside}");
        if (right != count || keptAside != count) failures++;
        return failures;
    }
}
