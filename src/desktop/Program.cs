using System.CommandLine;

return new RootCommand("Keyfall: a block-pushing puzzle game.").Parse(args).Invoke();
