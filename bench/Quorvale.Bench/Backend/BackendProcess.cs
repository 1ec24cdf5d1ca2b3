using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Quorvale.Backend;

namespace Quorvale.Bench.Backend;

/// <summary>
/// The standalone backend as its own process on loopback, pinned to one core with taskset where it exists, on a
/// throw-away database and a random signing key handed over in its environment.
/// </summary>
internal sealed partial class BackendProcess : IDisposable
{
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly string _dataDir;

    public Uri BaseAddress { get; }
    public string SigningKey { get; }
    /// <summary>The core the backend runs on, or null when taskset is missing and it runs on all of them.</summary>
    public string? Core { get; }

    /// <summary>CPU time the backend process has used so far, all its threads together.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    private BackendProcess(Process process, string dataDir, Uri baseAddress, string key, string? core)
    {
        _process = process;
        _dataDir = dataDir;
        BaseAddress = baseAddress;
        SigningKey = key;
        Core = core;
    }

    public static BackendProcess Start()
    {
        string dll = typeof(BackendHost).Assembly.Location;
        string dataDir = Path.Combine(Path.GetTempPath(), "quorvale-bench-" + Guid.NewGuid().ToString("N"));
        string key = RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz0123456789", 32);
        string? taskset = File.Exists("/usr/bin/taskset") ? "/usr/bin/taskset" : null;
        var info = new ProcessStartInfo(taskset ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The last core: the first one usually takes most of the machine's interrupts.
        string core = (Environment.ProcessorCount - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (string arg in (taskset is null ? [] : new[] { "-c", core, "dotnet" }).Concat([dll, "--urls", "http://127.0.0.1:0", "--db", Path.Combine(dataDir, "backend.db")]))
            info.ArgumentList.Add(arg);
        info.Environment[BackendOptions.SigningKeyVariable] = key;

        var process = Process.Start(info) ?? throw new InvalidOperationException("The backend process did not start");
        process.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) Console.Error.WriteLine("backend: " + line); };
        process.BeginErrorReadLine();
        var address = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && ListeningLine().Match(line) is { Success: true } m)
                address.TrySetResult(new Uri(m.Groups[1].Value));
        };
        process.Exited += (_, _) => address.TrySetException(new InvalidOperationException("The backend process ended before listening"));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        if (!address.Task.Wait(StartDeadline))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The backend process did not report its address in time");
        }
        return new BackendProcess(process, dataDir, address.Task.Result, key, taskset is null ? null : core);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    [GeneratedRegex(@"Backend listening on (http://\S+?)/?,")]
    private static partial Regex ListeningLine();
}
