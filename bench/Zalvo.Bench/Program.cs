using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Zalvo.Bench -- --filter '*'
// or, to write the full location's save for a window run (bench/window-fps):
//   -- --make-save DIR [FLOORS] [--prize-taken]
if (args is ["--make-save", var folder, .. var rest])
{
    var floors = rest is [{ } count, ..] && count != "--prize-taken" ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : Zalvo.Bench.Game.FullLocation.Floors;
    Zalvo.Bench.Game.FullLocation.WriteSave(folder, floors, rest.Contains("--prize-taken"));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program;
