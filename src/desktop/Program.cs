using System.CommandLine;
using Keyfall.Content;
using Keyfall.Desktop;

var debug = new Option<bool>("--debug") { Description = "Add the diagnostics (hold F12 for their menu) and print the whole log." };
var size = new SizeOption();
var command = new RootCommand("Keyfall: a block-pushing puzzle game.") { debug, size };
command.SetAction(options =>
{
    using var host = new DesktopHost(size.ValueIn(options), logsInformation: options.GetValue(debug));
    host.Run(KeyfallBuild.Create(withDiagnostics: options.GetValue(debug)));
});
return command.Parse(args).Invoke();
