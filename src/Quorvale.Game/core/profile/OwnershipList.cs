namespace Quorvale;

/// <summary>
/// One ownership list of the profile with its catalogue list, fill value and default items: those owned at
/// every load of a stored profile, and those owned by a new one (null: every entry, by the fill).
/// </summary>
sealed record OwnershipList(
    Func<UserDataModel, List<int>> Owned,
    Func<SkinConfigs, List<SkinInfo>> Catalogue,
    int Fill,
    int[] StoredDefaults,
    int[] NewDefaults)
{
    /// <summary>Appends the fill value until the list is as long as its catalogue; longer lists stay.</summary>
    public void FillTo(UserDataModel model, SkinConfigs configs)
    {
        var owned = Owned(model);
        int length = Catalogue(configs).Count;
        while (owned.Count < length) owned.Add(Fill);
    }

    /// <summary>Marks items owned, growing a list that is shorter than a default needs rather than failing.</summary>
    public void Grant(UserDataModel model, int[] ids)
    {
        var owned = Owned(model);
        foreach (var id in ids)
        {
            while (owned.Count <= id) owned.Add(Fill);
            owned[id] = 1;
        }
    }
}
