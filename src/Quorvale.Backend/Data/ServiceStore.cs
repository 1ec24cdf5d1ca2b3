/*
 * Holds the version number stored for each application id and the on/off state of named switches.
 * The setters insert or overwrite a single row and commit; the getters read the table each time,
 * so a change shows on the next call.
 */
namespace Quorvale.Backend.Data;

/// <summary>Newest version per application id, and named feature switches.</summary>
internal sealed class ServiceStore(BackendDatabase database)
{
    public int? Version(string appId)
    {
        using var session = database.Read();
        // Asking for a nullable int makes an unknown id come back as null instead of version 0.
        return session.Scalar<int?>("SELECT version FROM app_version WHERE app_id = $app", ("$app", appId));
    }

    public void SetVersion(string appId, int version)
    {
        using var session = database.Write();
        session.Execute("INSERT INTO app_version(app_id, version) VALUES($app, $v) ON CONFLICT(app_id) DO UPDATE SET version = excluded.version",
            ("$app", appId), ("$v", version));
        session.Commit();
    }

    public bool Switch(string name)
    {
        using var session = database.Read();
        // A name with no row reads as 0, so a switch that was never set is off.
        return session.Scalar<long>("SELECT st FROM switch WHERE name = $name", ("$name", name)) == 1;
    }

    public void SetSwitch(string name, bool on)
    {
        using var session = database.Write();
        session.Execute("INSERT INTO switch(name, st) VALUES($name, $st) ON CONFLICT(name) DO UPDATE SET st = excluded.st",
            ("$name", name), ("$st", on ? 1 : 0));
        session.Commit();
    }
}
