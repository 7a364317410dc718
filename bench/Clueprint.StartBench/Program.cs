using Clueprint.StartBench;

// Publishes the game as its Linux package ships it (natively compiled, the content prepared beside it) and
// the bare window (Release, ReadyToRun), then measures both
// as whole processes, in turns, and prints medians and the game's ratio to the window.
var options = BenchOptions.Parse(args);
string root = RepoRoot.Find();
Console.WriteLine("Publishing the game and the bare window (Release)...");
var published = Publisher.PublishBoth(root);
var runner = new ProcessRunner(published);

var (first, returning) = new StartMeasurement(runner, options.Runs, options.LanguageArguments).Run();
first.Print(Console.Out);
returning.Print(Console.Out);

var idle = new IdleMeasurement(runner, options.IdleSeconds, options.WarmUpSeconds).Run();
idle.Print(Console.Out);
