using Tantrum.Desktop.Cli;

try
{
    var options = OptionsParser.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(OptionsParser.Usage);
        return 0;
    }
    if (options.Headless) return HeadlessRun.Run(options, Console.Out, Console.Error);
    Console.Error.WriteLine("tantrum: the window is not available in this build yet; use --headless.");
    return 2;
}
catch (OptionsException e)
{
    Console.Error.WriteLine("tantrum: " + e.Message);
    Console.Error.WriteLine(OptionsParser.Usage);
    return 2;
}
