using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The list of the driven machine's controls with their bindings now, over the game: opened by
/// its key in play (F1 unless rebound) or by the pause card's Controls button, closed by the same
/// key, the pause keys (Esc) or its Close button. While it is up the game stands still and the
/// screens under it take no keys, so Esc closes the list and does nothing else.
/// </summary>
public sealed class ControlsOverlay : Behaviour
{
    /// <summary>The list's own panel, stored disabled.</summary>
    public GameObject? panel;

    /// <summary>The in-play screen: the key opens the list only while it is up, with none of <see cref="covers"/>.</summary>
    public GameObject? gamePlay;

    public GameObject? pause;

    /// <summary>Panels over the play (briefing, outcome cards, ad covers) under which the key does nothing.</summary>
    public GameObject[] covers = [];

    /// <summary>Each machine's control group with the use its actions are listed by.</summary>
    public (CanvasGroup Group, string Use)[] machines = [];

    /// <summary>The list's columns: names and bindings.</summary>
    public Text[] names = [];

    public Text[] bindings = [];

    public Text? title;

    private readonly List<GameObject> _hidden = [];
    private float _scaleBefore = 1f;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>Shows the list for the machine whose controls are up (the game's keys alone when none is).</summary>
    public void Open()
    {
        if (panel is null || IsOpen)
        {
            return;
        }

        var (heading, actions) = ActionsInHand();
        Fill(heading, actions);
        _hidden.Clear();
        foreach (var under in new[] { gamePlay, pause })
        {
            if (under is { ActiveSelf: true })
            {
                under.SetActive(false);
                _hidden.Add(under);
            }
        }

        _scaleBefore = Time.Scale;
        Time.Scale = 0f;
        panel.SetActive(true);
        Engine.Log.Write($"Controls list: {heading}, {actions.Count} actions.");
    }

    public void Close()
    {
        if (panel is null || !IsOpen)
        {
            return;
        }

        panel.SetActive(false);
        Time.Scale = _scaleBefore;
        foreach (var under in _hidden)
        {
            under.SetActive(true);
        }

        _hidden.Clear();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var keys = Engine.Bindings;
        if (IsOpen)
        {
            if (keys.WentDown(ControlActions.Pause, input))
            {
                Close();
            }

            return;
        }

        if (keys.WentDown(ControlActions.ControlsList, input))
        {
            bool inPlay = gamePlay is { ActiveInHierarchy: true } && pause is not { ActiveSelf: true } && !Array.Exists(covers, cover => cover.ActiveInHierarchy);
            if (inPlay)
            {
                Open();
            }
        }
    }

    /// <summary>The heading and actions of the controls on screen now.</summary>
    private (string Heading, IReadOnlyList<InputAction> Actions) ActionsInHand()
    {
        // The panel's own flag, not the screen's: the pause hides the whole play screen, and the list opened from it still names the machine in hand.
        var uses = machines.Where(machine => machine.Group.Alpha > 0f && machine.Group.GameObject.ActiveSelf).Select(machine => machine.Use).ToList();
        if (uses.Count == 0)
        {
            return ("Controls", ControlActions.All.Where(ControlActions.WorksAllThroughPlay).ToList());
        }

        // The machine's own panel names it; the driving panel alone is a truck's (or a mixer's, a roller's).
        string use = uses.FirstOrDefault(u => u != ControlActions.Driving) ?? ControlActions.Driving;
        string heading = use == ControlActions.Driving ? "Controls · Driving" : $"Controls · {ControlActions.OfMachine(use).First(a => a.Uses.Contains(use) && a.Group != "Driving").Group}";
        return (heading, ControlActions.OfMachine(use));
    }

    private void Fill(string heading, IReadOnlyList<InputAction> actions)
    {
        if (title is not null)
        {
            title.Content = heading;
        }

        int columns = Math.Max(1, Math.Min(names.Length, bindings.Length));
        int perColumn = (actions.Count + columns - 1) / columns;
        var keys = Engine.Bindings;
        for (int column = 0; column < columns; column++)
        {
            var part = actions.Skip(column * perColumn).Take(perColumn).ToList();
            names[column].Content = string.Join("\n", part.Select(action => action.Label));
            bindings[column].Content = string.Join("\n", part.Select(action => Describe(keys.Get(action))));
        }
    }

    /// <summary>"P / Esc · B" : the keys, then the gamepad's control; "–" when nothing is bound.</summary>
    public static string Describe(InputBinding binding)
    {
        var parts = binding.Keys.Select(KeyNames.Label).ToList();
        string keys = string.Join(" / ", parts);
        string pad = PadInputs.Label(binding.Pad);
        return (keys, pad) switch
        {
            ("", "") => "–",
            (_, "") => keys,
            ("", _) => "pad " + pad,
            _ => $"{keys} · pad {pad}",
        };
    }
}
