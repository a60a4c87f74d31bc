using Floodwall;

return LaunchOptions.Run(args, Console.Out, Console.Error, FloodwallApp.Run);
