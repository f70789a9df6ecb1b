using BenchmarkDotNet.Running;
using Hingefight.Bench;

// dotnet run -c Release --project bench/Hingefight.Bench -- [--filter *Physics*] [--full] | --check
if (args.Contains("--probe")) { AllocProbe.Run(Console.Out); return; }
if (args.Contains("--check")) { MirrorCheck.Run(Console.Out); return; }
bool full = args.Contains("--full");
var rest = args.Where(a => a != "--full").ToArray();
if (!rest.Any(a => a.StartsWith("--filter", StringComparison.Ordinal))) rest = [.. rest, "--filter", "*"];
BenchmarkSwitcher.FromAssembly(typeof(ShortRunConfig).Assembly).Run(rest, ShortRunConfig.Create(full));
