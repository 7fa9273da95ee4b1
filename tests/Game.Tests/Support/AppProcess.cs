using System.Diagnostics;

namespace Boutique.Game.Tests.Support;

/// <summary>Runs the built game executable as a child process, as a player would start it.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutSeconds = 120)
    {
        using var p = Start(args, env);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Starts the game with its output redirected (the caller reads or drops it); <paramref name="wrapper"/>
    /// runs it under another program (a tracer, say) that takes the command line after its own arguments.
    /// </summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string>? env = null, IEnumerable<string>? wrapper = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Boutique.dll");
        var command = (wrapper ?? []).Concat(["dotnet", dll]).Concat(args).ToList();
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return Process.Start(psi)!;
    }
}
