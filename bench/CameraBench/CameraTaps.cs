using Floodwall.Platform;

namespace Floodwall.Bench;

/// <summary>
/// The test player's input, with the camera key tapped a number of times early on (held two
/// frames, let go two), so the level is measured in a view the camera button chose.
/// </summary>
internal sealed class CameraTaps(IInputDriver player, int taps, int firstFrame) : IInputDriver
{
    private readonly List<Key> _keys = [];
    private long _frame;

    public void Fill(InputState input)
    {
        player.Fill(input);
        long since = _frame++ - firstFrame;
        if (since < 0 || since >= taps * 4L || since % 4 >= 2)
        {
            return;
        }

        _keys.Clear();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (input.IsKeyDown(key))
            {
                _keys.Add(key);
            }
        }

        _keys.Add(Key.C);
        input.Set([.. input.Touches], _keys, input.Gamepad, input.PointerPosition);
    }
}
