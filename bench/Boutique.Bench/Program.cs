/*
 * Hands the command line to the benchmark switcher, unless the first argument is grown-shop: then
 * it writes that save into the given folder and exits, returning 2 if the folder argument is
 * missing or followed by more.
 */
using BenchmarkDotNet.Running;

namespace Boutique.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // "grown-shop DIR" writes the measuring shop's save instead of running benchmarks.
        if (args.Length > 0 && args[0] == "grown-shop")
        {
            if (args.Length != 2)
            {
                Console.Error.WriteLine("usage: Boutique.Bench grown-shop DIR");
                return 2;
            }
            Console.WriteLine($"grown shop written: {GrownShop.Write(args[1])}");
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
