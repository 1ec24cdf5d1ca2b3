/*
 * Checks that loading a data table ends in exactly one success or failure event carrying the
 * caller's own data object. The test subscribes to both events, starts the load, and steps one
 * frame so that the result can arrive.
 */
namespace Quorvale.Framework.Tests;

public class DataTableLoadEventTests
{
    [Theory]
    [InlineData("\t1\t\tmain\n", true, null)]
    [InlineData("\tx\t\tmain\n", false, "not an int")]
    [InlineData(null, false, "does not exist")]
    public void LoadReportsSuccessOrFailureWithTheCallersData(string? text, bool success, string? reason)
    {
        using var t = new TestFramework();
        const string asset = "Assets/GameMain/DataTables/Entity.txt";
        if (text != null) t.WriteAsset(asset, text);
        var owner = new object();
        var seen = new List<string>();
        t.Framework.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (LoadDataTableSuccessEventArgs)e;
            // Comparing with the owner object by reference proves that the caller's data came back
            // unchanged and leaves out events from other loads.
            if (s.UserData == owner) seen.Add("ok " + s.DataTableAssetName);
        });
        t.Framework.Event.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) =>
        {
            var f = (LoadDataTableFailureEventArgs)e;
            if (f.UserData == owner) seen.Add("fail " + f.ErrorMessage);
        });

        t.Framework.DataTable.LoadDataTable("Entity", asset, owner);
        Assert.Empty(seen); // never inside the call
        t.Step();

        var line = Assert.Single(seen);
        if (success) Assert.Equal("ok " + asset, line);
        else Assert.Contains(reason!, line);
        // The table can be looked up even after a failed load; it then simply has no row 1.
        Assert.Equal(success, t.Framework.DataTable.GetDataTable<DREntity>()!.HasDataRow(1));
    }
}
