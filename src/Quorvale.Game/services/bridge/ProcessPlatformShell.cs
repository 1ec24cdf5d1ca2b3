/*
 * Runs small system programs to fill the clipboard or open a page, chosen by operating system.
 * Both public methods go through Run, which turns a failed start into false instead of an
 * exception. For the clipboard, that false moves the loop on to the next candidate.
 */
using System.Diagnostics;

namespace Quorvale;

/// <summary>
/// The desktop's own tools behind <see cref="IPlatformShell"/>. Programs are started directly (no shell):
/// the address is one argument and the clipboard text goes through standard input, so neither is ever
/// read as a command.
/// </summary>
public sealed class ProcessPlatformShell : IPlatformShell
{
    public bool SetClipboardText(string text)
    {
        foreach (var (program, args) in ClipboardTools())
            if (Run(program, args, text)) return true;
        return false;
    }

    public bool OpenBrowser(Uri address)
    {
        var (program, args) = OperatingSystem.IsWindows() ? ("explorer.exe", Array.Empty<string>())
            : OperatingSystem.IsMacOS() ? ("open", Array.Empty<string>())
            : ("xdg-open", Array.Empty<string>());
        // Null input means Run doesn't wait: true says the program started, not that a page
        // opened.
        return Run(program, [.. args, address.AbsoluteUri], null);
    }

    static IEnumerable<(string, string[])> ClipboardTools()
    {
        if (OperatingSystem.IsWindows()) { yield return ("clip.exe", []); yield break; }
        if (OperatingSystem.IsMacOS()) { yield return ("pbcopy", []); yield break; }
        // Candidates are yielded lazily in order of preference; a later one is tried only after
        // the earlier ones fail.
        yield return ("wl-copy", []);
        yield return ("xclip", ["-selection", "clipboard"]);
        yield return ("xsel", ["--clipboard", "--input"]);
    }

    static bool Run(string program, string[] args, string? input)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = input is not null };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return false;
            if (input is not null)
            {
                process.StandardInput.Write(input);
                // Closing the input signals its end; a tool that reads to the end would otherwise
                // keep waiting.
                process.StandardInput.Close();
                // The wait is checked first because ExitCode throws while the process is still
                // running.
                return process.WaitForExit(2000) && process.ExitCode == 0;
            }
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A program that isn't installed ends up here as a Win32Exception.
            return false;
        }
    }
}
