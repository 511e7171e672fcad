using Siegeline.Desktop.CommandLine;
using Siegeline.Desktop.Platform;

// The simulator must run where no window can open: nothing native loads on its path.
return GameCommandLine.Parse(args) switch
{
    CommandLineRequest.Show show => Print(show.Text),
    CommandLineRequest.Refuse refuse => StartRefusal.Refuse(refuse.Reason),
    CommandLineRequest.Simulate simulate => SimulatorCommand.Run(simulate.Options, Console.Out, Console.Error),
    CommandLineRequest.Play play => DesktopHost.Run(play.Options),
    _ => throw new InvalidOperationException("unknown command line request"),
};

static int Print(string text)
{
    Console.WriteLine(text);
    return 0;
}
