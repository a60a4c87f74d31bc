// Saves the settings store in a tight loop so a test can kill it mid-write.
// Every save holds one counter value under all keys; a torn or mixed file is then easy to spot.
// Usage: StoreWriter <settings file> <repeats in "long"> <seconds before giving up>
using System.Globalization;
using Floodwall.Platform;

var path = args[0];
var repeats = int.Parse(args[1], CultureInfo.InvariantCulture);
// Bounded lifetime, so a test run that dies before killing us leaves no writer behind.
var deadline = Environment.TickCount64 + (1000L * int.Parse(args[2], CultureInfo.InvariantCulture));

var store = SettingsStore.Open(path, Console.Error.WriteLine);
var counter = store.GetInt("a");
var announced = false;
while (Environment.TickCount64 < deadline)
{
    counter++;
    var text = counter.ToString(CultureInfo.InvariantCulture);
    store.SetInt("a", counter);
    store.SetFloat("b", counter);
    store.SetString("c", text);
    store.SetString("long", string.Join(',', Enumerable.Repeat(text, repeats)));
    store.Flush();
    if (!announced)
    {
        Console.WriteLine($"flushed {text}");
        Console.Out.Flush();
        announced = true;
    }
}

return 0;
