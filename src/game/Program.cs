using Floodwall;
using Floodwall.Window;

// The window check runs the game again with one argument: answer it before anything else.
if (args is [WindowProbe.Argument])
{
    return WindowProbe.Run();
}

return LaunchOptions.Run(args, Console.Out, Console.Error, FloodwallApp.Run);
