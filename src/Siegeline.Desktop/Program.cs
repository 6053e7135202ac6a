/*
 * Hands the arguments, both console writers and DesktopApp.Play to CommandLine.Run, whose result
 * becomes the exit code.
 */
using Siegeline.Desktop.Cli;

namespace Siegeline.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, Console.Out, Console.Error, DesktopApp.Play);
}
