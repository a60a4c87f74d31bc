using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Every action of every machine and panel, by a stable id, with today's keys as defaults. The
/// uses say which of them can be wanted at the same moment (see <see cref="InputAction"/>): the
/// driving controls share the screen with the bulldozer's, the forklift's and the mobile crane's,
/// so those may not share keys; the excavator and the tower crane have the screen to themselves;
/// the panels (pause, outcome cards) are up while no machine can be worked. On the gamepad a
/// machine that does not drive works its parts with the left stick and the triggers, which drive
/// the others; those that drive have the stick's up and down for their main part.
/// </summary>
public static class ControlActions
{
    public const string Driving = "driving";
    public const string Excavator = "excavator";
    public const string Bulldozer = "bulldozer";
    public const string Forklift = "forklift";
    public const string TowerCrane = "tower-crane";
    public const string MobileCrane = "mobile-crane";
    public const string Panels = "panels";

    /// <summary>The menus before a level (consent, main menu, level selection, the loading screen): up while nothing of a level is.</summary>
    public const string Menus = "menus";

    private static readonly string[] Drivers = [Driving, Bulldozer, Forklift, MobileCrane];

    /// <summary>Where the camera and game keys work: with every machine and over the cards of a level, never in the menus.</summary>
    private static readonly string[] InPlay = [Driving, Excavator, Bulldozer, Forklift, TowerCrane, MobileCrane, Panels];

    public static readonly InputAction SteerLeft = new("drive.steer-left", "Steer left", "Driving", new(Key.A, Key.None, PadInput.LeftStickLeft), Drivers);
    public static readonly InputAction SteerRight = new("drive.steer-right", "Steer right", "Driving", new(Key.D, Key.None, PadInput.LeftStickRight), Drivers);
    public static readonly InputAction Gas = new("drive.gas", "Gas", "Driving", new(Key.W, Key.None, PadInput.RightTrigger), Drivers);
    public static readonly InputAction Brake = new("drive.brake", "Brake and reverse", "Driving", new(Key.S, Key.None, PadInput.LeftTrigger), Drivers);
    public static readonly InputAction Handbrake = new("drive.handbrake", "Handbrake", "Driving", new(Key.Space, Key.None, PadInput.South), Drivers);

    public static readonly InputAction ExcavatorSwingLeft = Part("excavator.swing-left", "Swing left", "Excavator", Key.J, PadInput.LeftStickLeft, Excavator);
    public static readonly InputAction ExcavatorSwingRight = Part("excavator.swing-right", "Swing right", "Excavator", Key.L, PadInput.LeftStickRight, Excavator);
    public static readonly InputAction ExcavatorBoomDown = Part("excavator.boom-down", "Boom down", "Excavator", Key.K, PadInput.LeftStickDown, Excavator);
    public static readonly InputAction ExcavatorBoomUp = Part("excavator.boom-up", "Boom up", "Excavator", Key.I, PadInput.LeftStickUp, Excavator);
    public static readonly InputAction ExcavatorArmIn = Part("excavator.arm-in", "Arm in", "Excavator", Key.U, PadInput.LeftTrigger, Excavator);
    public static readonly InputAction ExcavatorArmOut = Part("excavator.arm-out", "Arm out", "Excavator", Key.O, PadInput.RightTrigger, Excavator);
    public static readonly InputAction ExcavatorBucketCurl = Part("excavator.bucket-curl", "Bucket curl", "Excavator", Key.N, PadInput.South, Excavator);
    public static readonly InputAction ExcavatorBucketDump = Part("excavator.bucket-dump", "Bucket dump", "Excavator", Key.M, PadInput.West, Excavator);

    public static readonly InputAction BladeDown = Part("bulldozer.blade-down", "Blade down", "Bulldozer", Key.K, PadInput.LeftStickDown, Bulldozer);
    public static readonly InputAction BladeUp = Part("bulldozer.blade-up", "Blade up", "Bulldozer", Key.I, PadInput.LeftStickUp, Bulldozer);
    public static readonly InputAction BladeTiltBack = Part("bulldozer.tilt-back", "Tilt back", "Bulldozer", Key.U, Bulldozer);
    public static readonly InputAction BladeTiltForward = Part("bulldozer.tilt-forward", "Tilt forward", "Bulldozer", Key.O, Bulldozer);

    public static readonly InputAction ForksDown = Part("forklift.forks-down", "Forks down", "Forklift", Key.K, PadInput.LeftStickDown, Forklift);
    public static readonly InputAction ForksUp = Part("forklift.forks-up", "Forks up", "Forklift", Key.I, PadInput.LeftStickUp, Forklift);
    public static readonly InputAction LiftToTop = Part("forklift.lift-top", "Lift to top", "Forklift", Key.R, Forklift);
    public static readonly InputAction LiftToBottom = Part("forklift.lift-bottom", "Lift to bottom", "Forklift", Key.F, Forklift);

    public static readonly InputAction TowerSlewLeft = Part("tower-crane.slew-left", "Slew left", "Tower crane", Key.J, PadInput.LeftStickLeft, TowerCrane);
    public static readonly InputAction TowerSlewRight = Part("tower-crane.slew-right", "Slew right", "Tower crane", Key.L, PadInput.LeftStickRight, TowerCrane);
    public static readonly InputAction TrolleyIn = Part("tower-crane.trolley-in", "Trolley in", "Tower crane", Key.K, PadInput.LeftStickDown, TowerCrane);
    public static readonly InputAction TrolleyOut = Part("tower-crane.trolley-out", "Trolley out", "Tower crane", Key.I, PadInput.LeftStickUp, TowerCrane);
    public static readonly InputAction TowerHoistDown = Part("tower-crane.hoist-down", "Hoist down", "Tower crane", Key.N, PadInput.LeftTrigger, TowerCrane);
    public static readonly InputAction TowerHoistUp = Part("tower-crane.hoist-up", "Hoist up", "Tower crane", Key.M, PadInput.RightTrigger, TowerCrane);

    public static readonly InputAction CraneBoomDown = Part("mobile-crane.boom-down", "Boom down", "Mobile crane", Key.K, PadInput.LeftStickDown, MobileCrane);
    public static readonly InputAction CraneBoomUp = Part("mobile-crane.boom-up", "Boom up", "Mobile crane", Key.I, PadInput.LeftStickUp, MobileCrane);
    public static readonly InputAction CraneSlewLeft = Part("mobile-crane.slew-left", "Slew left", "Mobile crane", Key.J, MobileCrane);
    public static readonly InputAction CraneSlewRight = Part("mobile-crane.slew-right", "Slew right", "Mobile crane", Key.L, MobileCrane);
    public static readonly InputAction TelescopeIn = Part("mobile-crane.telescope-in", "Boom in", "Mobile crane", Key.U, MobileCrane);
    public static readonly InputAction TelescopeOut = Part("mobile-crane.telescope-out", "Boom out", "Mobile crane", Key.O, MobileCrane);
    public static readonly InputAction CraneHoistDown = Part("mobile-crane.hoist-down", "Hoist down", "Mobile crane", Key.N, MobileCrane);
    public static readonly InputAction CraneHoistUp = Part("mobile-crane.hoist-up", "Hoist up", "Mobile crane", Key.M, MobileCrane);

    public static readonly InputAction Detach = new("crane.detach", "Detach the load", "Cranes", new(Key.X, Key.None, PadInput.West), TowerCrane, MobileCrane);

    public static readonly InputAction Camera = new("camera.next-view", "Next camera view", "Camera", new(Key.C, Key.None, PadInput.North), InPlay);
    public static readonly InputAction LookLeft = new("camera.turn-left", "Turn the view left", "Camera", new(Key.Left, Key.None, PadInput.RightStickLeft), InPlay);
    public static readonly InputAction LookRight = new("camera.turn-right", "Turn the view right", "Camera", new(Key.Right, Key.None, PadInput.RightStickRight), InPlay);
    // Pulling the stick down tilts the view up, as the Up key does (the stick is flown like a plane's).
    public static readonly InputAction LookUp = new("camera.tilt-up", "Tilt the view up", "Camera", new(Key.Up, Key.None, PadInput.RightStickDown), InPlay);
    public static readonly InputAction LookDown = new("camera.tilt-down", "Tilt the view down", "Camera", new(Key.Down, Key.None, PadInput.RightStickUp), InPlay);
    public static readonly InputAction ZoomIn = new("camera.zoom-in", "Zoom in", "Camera", new(Key.PageUp), InPlay);
    public static readonly InputAction ZoomOut = new("camera.zoom-out", "Zoom out", "Camera", new(Key.PageDown), InPlay);

    public static readonly InputAction Pause = new("game.pause", "Pause and resume", "Game", new(Key.P, Key.Escape, PadInput.East), InPlay);
    public static readonly InputAction Briefing = new("game.briefing", "Show the briefing", "Game", new(Key.B), InPlay);
    public static readonly InputAction ControlsList = new("game.controls", "List the controls", "Game", new(Key.F1), InPlay);
    public static readonly InputAction Screenshot = WindowActions.Screenshot;

    public static readonly InputAction Confirm = new("panel.confirm", "Start, Next level, Replay after time's up", "Panels", new(Key.Enter, Key.None, PadInput.South), Panels);
    public static readonly InputAction Restart = new("panel.restart", "Restart", "Panels", new(Key.T), Panels);
    public static readonly InputAction Replay = new("panel.replay", "Replay", "Panels", new(Key.R), Panels);
    public static readonly InputAction MainMenu = new("panel.main-menu", "Main menu", "Panels", new(Key.M), Panels);
    public static readonly InputAction MoreGames = new("panel.more-games", "More games", "Panels", new(Key.G), Panels);
    public static readonly InputAction Options = new("panel.options", "Options", "Panels", new(Key.O), Panels);

    public static readonly InputAction MenuConfirm = new("menu.confirm", "Play, Continue, Quit when asked", "Menus", new(Key.Enter, Key.None, PadInput.South), Menus);
    public static readonly InputAction MenuBack = new("menu.back", "Back, Quit, Cancel", "Menus", new(Key.Escape, Key.None, PadInput.East), Menus);
    public static readonly InputAction MenuMoreFun = new("menu.more-fun", "More fun", "Menus", new(Key.M), Menus);
    public static readonly InputAction MenuRate = new("menu.rate", "Rate", "Menus", new(Key.R), Menus);
    public static readonly InputAction MenuOptions = new("menu.options", "Options", "Menus", new(Key.O), Menus);
    public static readonly InputAction MenuPrivacy = new("menu.privacy", "Privacy policy", "Menus", new(Key.P), Menus);

    /// <summary>Every action, grouped as the controls page lists them.</summary>
    public static readonly IReadOnlyList<InputAction> All =
    [
        SteerLeft, SteerRight, Gas, Brake, Handbrake,
        ExcavatorSwingLeft, ExcavatorSwingRight, ExcavatorBoomDown, ExcavatorBoomUp, ExcavatorArmIn, ExcavatorArmOut, ExcavatorBucketCurl, ExcavatorBucketDump,
        BladeDown, BladeUp, BladeTiltBack, BladeTiltForward,
        ForksDown, ForksUp, LiftToTop, LiftToBottom,
        TowerSlewLeft, TowerSlewRight, TrolleyIn, TrolleyOut, TowerHoistDown, TowerHoistUp,
        CraneBoomDown, CraneBoomUp, CraneSlewLeft, CraneSlewRight, TelescopeIn, TelescopeOut, CraneHoistDown, CraneHoistUp,
        Detach,
        Camera, LookLeft, LookRight, LookUp, LookDown, ZoomIn, ZoomOut,
        Pause, Briefing, ControlsList, Screenshot,
        Confirm, Restart, Replay, MainMenu, MoreGames, Options,
        MenuConfirm, MenuBack, MenuMoreFun, MenuRate, MenuOptions, MenuPrivacy,
    ];

    /// <summary>The actions that work with one machine's controls up, for the controls list: its own (the driving ones first where it drives), then the camera and game keys.</summary>
    public static IReadOnlyList<InputAction> OfMachine(string use) =>
        [.. All.Where(action => action.Uses.Contains(use, StringComparer.Ordinal)).Concat(All.Where(action => action.Uses.Count == 0))];

    /// <summary>True for the camera and game keys, which work wherever a level is played, whatever machine is up.</summary>
    public static bool WorksAllThroughPlay(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return action.Uses.Count == 0 || action.Uses.SequenceEqual(InPlay, StringComparer.Ordinal);
    }

    /// <summary>The action's keys as bound in the running game ("P Esc"), its defaults without one: for texts that name them.</summary>
    public static string KeysOf(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var binding = Engine.Current?.Bindings.Get(action) ?? action.Defaults;
        return KeyNames.Join(binding.FirstKey, binding.SecondKey);
    }

    private static InputAction Part(string id, string label, string group, Key key, string use) => new(id, label, group, new InputBinding(key), use);

    private static InputAction Part(string id, string label, string group, Key key, PadInput pad, string use) => new(id, label, group, new InputBinding(key, Key.None, pad), use);
}
