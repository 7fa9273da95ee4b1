/*
 * Stamps the process uptime before Launcher does any work, then returns its exit code.
 */
namespace Boutique.App;

public static class Program
{
    public static int Main(string[] args)
    {
        FrameStatsFile.MainEnteredMs = Boutique.Engine.Hosting.FrameStats.ProcessUptimeMs();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
