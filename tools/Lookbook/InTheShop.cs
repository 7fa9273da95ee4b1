/*
 * Boots the whole game on a window host, fills its shop and street with people, then runs 300
 * frames, saving one picture and printing timing figures. Customers are warped to spawn positions
 * and sent off by their NavAgent, while walkers follow the layout's own routes. The frame handlers
 * share the counter and stopwatches declared just before them, so they are attached after the
 * scene is filled and before the run starts. The temporary save folder is removed at the end, even
 * when a step throws.
 */
using System.Diagnostics;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Hosting;
using Boutique.Engine.Navigation;
using Boutique.Engine.Storage;
using Boutique.Game;
using Boutique.Game.content;
using Boutique.Game.content.people;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Lookbook;

/// <summary>
/// The real shop from the game's start-up (a fresh save in a temporary folder) with people in
/// it: four customers walking in through the doors to the queue and the rack, thirty walkers on
/// the street routes. Pictures from the street ("front") or inside ("inside"), and the frame
/// rate over the last second.
/// </summary>
static class InTheShop
{
    public static int Run(WindowHost host, string shot, string view)
    {
        int customers = 4, walkers = 30;
        // The variable takes two whole numbers split by a comma, such as 2,50 for two customers
        // and fifty walkers. Any other number of parts keeps the defaults, and a part that is not
        // a number throws. Customers index the four targets directly, so their count must stay
        // within 0 to 4.
        if (Environment.GetEnvironmentVariable("LOOKBOOK_PEOPLE") is { } count && count.Split(',') is [var c, var w])
        {
            customers = int.Parse(c);
            walkers = int.Parse(w);
        }
        var dir = Directory.CreateTempSubdirectory("boutique-lookbook-");
        try
        {
            // Preferences live in memory, so the run neither reads nor changes stored ones.
            var prefs = Prefs.InMemory();
            prefs.SetInt("IsTutorial", 0);
            var game = GameBoot.Start(host, new SessionOptions(dir.FullName, 3, Headless: false, Prefs: prefs));
            var scene = game.Scene;
            var layout = game.Shop.Layout!;
            host.RunOneMoreFrame();

            var kinds = new[] { CustomerType.Male, CustomerType.Female, CustomerType.OldLady, CustomerType.Child, CustomerType.OldMan };
            var targets = new List<Vector3> { layout.CashCounterPos[0].Position, layout.CashCounterPos[1].Position, new(-3, 0, -3.2f), new(1.5f, 0, -2.5f) };
            for (int i = 0; i < customers; i++)
            {
                var body = PeopleModels.Customer(scene, kinds[i]);
                body.Show(i);
                body.HandBag.SetActive(true);
                var agent = body.GetComponent<NavAgent>()!;
                // Customers share three spawn positions. The fourth reuses the first one, moved
                // 0.8 along z so that the two do not start inside each other.
                agent.Warp(layout.StartingCustomerSpawnPosition[i % 3].Position + new Vector3(0, 0, i == 3 ? 0.8f : 0));
                agent.SetDestination(targets[i]);
                body.Animator!.SetBool(PersonAnimations.Walk, true);
            }
            for (int i = 0; i < walkers; i++)
            {
                var route = layout.WalkerPaths[i % layout.WalkerPaths.Count];
                // The kind changes with each walker and the look after each full round of five:
                // walker 7 is kind 2 with look 1. Start points step by three along the route and
                // side offsets cycle through 0.25, 0.40 and 0.55, which spreads out walkers
                // sharing a route.
                PeopleModels.Walker(scene, kinds[i % kinds.Length], i / kinds.Length, route.Points, startAt: i * 3 % route.Points.Count,
                    lateralOffset: 0.25f + 0.15f * (i % 3));
            }

            var player = game.Player;
            // Any view other than "front" gives the inside position.
            if (view == "front") player.Teleport(new Vector3(1.5f, 0, 11.5f), 0, -4);
            else player.Teleport(new Vector3(2.5f, 0, -6.5f), 145, -12);

            var sw = new Stopwatch();
            var tick = new Stopwatch();
            double ticks = 0;
            long draws = 0;
            int frames = 0;
            host.BeforeFrame += _ => tick.Restart();
            host.AfterFrame += _ =>
            {
                frames++;
                // The first 240 frames are warm-up and stay out of the figures.
                if (frames > 240) { ticks += tick.Elapsed.TotalMilliseconds; draws += host.Renderer.LastDrawCalls; }
                if (frames == 240) sw.Start();
            };
            // The counter holds completed frames, so 299 here means the 300th and last frame is
            // about to begin.
            host.BeforeFrame += _ => { if (frames == 299) host.RequestScreenshot(shot); };
            host.Run(300);
            Console.WriteLine($"{60 / sw.Elapsed.TotalSeconds:F0} fps over the last 60 frames, {ticks / 59:F2} ms a frame in the game's update, {draws / 59} draw calls");
            // The game is shut down before the finally block deletes the folder its save lives in.
            game.Shutdown();
            return 0;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
