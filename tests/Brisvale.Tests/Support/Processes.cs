/*
 * Runs child programs for the tests and waits on them. Start pipes all three streams; Finish
 * drains the output, waits for the end and disposes the process, so it comes last. WaitUntil polls
 * a condition under the same time limit.
 */
using System.Diagnostics;

namespace Brisvale.Tests.Support;

internal static class Processes
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Starts a program with its input and output piped. It sees no display but the one the variables name.</summary>
    public static Process Start(
        string program,
        IEnumerable<string> arguments,
        params (string Name, string Value)[] variables
    )
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Inherited display variables go first, so that a DISPLAY from the caller, set below,
        // survives.
        foreach (var name in (string[])["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER", "XDG_RUNTIME_DIR"])
            start.Environment.Remove(name);
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>One of the solution's own programs, which are built beside the tests.</summary>
    public static Process StartOurs(
        string assembly,
        IEnumerable<string> arguments,
        params (string, string)[] variables
    ) => Start("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly + ".dll"), .. arguments], variables);

    public static (int ExitCode, string Output) Finish(this Process process)
    {
        using (process)
        {
            // Both pipes are read while the program runs, since a full one would block it and keep
            // it from exiting.
            var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            if (!process.WaitForExit(Patience))
                process.Kill();
            // Kill does not wait for the end, and ExitCode throws until the process has ended.
            process.WaitForExit();
            return (process.ExitCode, (output.Result + errors.Result).Trim());
        }
    }

    /// <summary>
    /// The failure text is built once the wait is over, on success too, so it tells the final
    /// state.
    /// </summary>
    public static void WaitUntil(Func<bool> condition, Func<string> failure) =>
        Assert.True(System.Threading.SpinWait.SpinUntil(() => condition() || Pause(), Patience), failure());

    /// <summary>
    /// False leaves the verdict to the condition; the sleep spaces the polls.
    /// </summary>
    private static bool Pause()
    {
        System.Threading.Thread.Sleep(50);
        return false;
    }
}
