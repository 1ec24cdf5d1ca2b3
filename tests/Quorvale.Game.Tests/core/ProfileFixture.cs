using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

/// <summary>
/// A clean profile over in-memory stand-ins, a logged-in user "u1" and a small catalogue: in a fresh world, or in the
/// world a harness of the test already made current.
/// </summary>
sealed class ProfileFixture
{
    public const string SaveKey = "UserData_u1";

    public MemoryPreferenceStore Store { get; } = new();
    public StandInCloudSave Cloud { get; } = new();
    public StandInPlatformReports Platform { get; } = new();
    public MemoryLog Log { get; } = new();

    public ProfileFixture(int catalogueLength = 4, GameWorld? world = null)
    {
        var services = new ProfileServices { Preferences = Store, CloudSave = Cloud, Platform = Platform, Log = Log };
        if (world == null) TestWorld.Enter(services: services);
        else world.Profile.Services = services;
        Global.Ins.LoginUser = new LoginUser { id = "u1", nickname = "Nick", avatar = "" };
        CommonConfigs.skinConfigs = Catalogue(catalogueLength);
    }

    public static SkinConfigs Catalogue(int length)
    {
        var configs = new SkinConfigs();
        foreach (var field in typeof(SkinConfigs).GetFields())
            field.SetValue(configs, Enumerable.Range(0, length).Select(i => new SkinInfo { id = i }).ToList());
        return configs;
    }

    public static string Profile(int coin, Action<UserDataModel>? edit = null)
    {
        var model = new UserDataModel { coin = coin };
        edit?.Invoke(model);
        return GameJson.Write(model);
    }
}
