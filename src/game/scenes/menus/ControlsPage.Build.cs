/*
 * Builds the widgets of the Controls page and keeps them in step with the bindings. Build makes
 * the parts that last (heading buttons, Reset all, the list's frame and the hidden prompt), then
 * ShowGroup leads to BuildList, which throws away the rows shown and makes those of the chosen
 * heading. Clicks only change state, through Listen, the bindings or an option row's Step; Refresh
 * then reads that state back into the widgets. It runs each LateUpdate over _rows and _feel, so
 * those two lists must hold only rows now on screen.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

public sealed partial class ControlsPage
{
    /// <summary>The headings sit in two columns down the page's left.</summary>
    private const float GroupWidth = 200f;
    private const float GroupHeight = 31f;
    private const float RowHeight = 38f;
    private const float FeelRowHeight = 44f;
    private const float SlotWidth = 120f;

    /// <summary>Builds the page into the Options screen's content area, on its first heading.</summary>
    public static ControlsPage Build(RectTransform area)
    {
        ArgumentNullException.ThrowIfNull(area);
        var page = area.GameObject.AddComponent<ControlsPage>();
        var size = OptionsScreen.AreaSize;

        page._groupButtons = new Button[Groups.Count];
        for (int i = 0; i < Groups.Count; i++)
        {
            // A for loop shares one i among its lambdas, so without this copy every click would
            // pass Groups.Count, which ShowGroup clamps to the last heading.
            int group = i;
            var button = UiBuilder.Button(area, Groups[i], primary: false);
            button.GameObject.Name = $"{Groups[i]} group";
            float columnWidth = (GroupWidth - 4f) / 2f;
            // The integer division must come before the multiplication to give whole rows: heading
            // 3 lands in column 1, row 1, at x = 102 and y = 34, with buttons 98 wide.
            button.RectTransform().Pin(Anchors.TopLeft, new Vector2(i % 2 * (columnWidth + 4f), i / 2 * (GroupHeight + 3f)), new Vector2(columnWidth, GroupHeight));
            Smaller(button, 14f);
            button.Clicked += () => page.ShowGroup(group);
            page._groupButtons[i] = button;
        }

        var resetAll = UiBuilder.Button(area, "Reset all", primary: false);
        resetAll.GameObject.Name = "Reset all bindings";
        resetAll.RectTransform().Pin(Anchors.BottomLeft, new Vector2(0f, 0f), new Vector2(GroupWidth, 32f));
        Smaller(resetAll, 16f);
        resetAll.Clicked += page.ResetAll;

        // The list first, so the prompt draws over it.
        var list = UiBuilder.Element(area, "Bindings list");
        list.Pin(Anchors.TopRight, Vector2.Zero, new Vector2(size.X - GroupWidth - 16f, size.Y));
        page._list = list;
        page.BuildPrompt(area);
        // Must follow the setting of _list, since BuildList makes nothing without it.
        page.ShowGroup(0);
        return page;
    }

    private void BuildPrompt(RectTransform area)
    {
        var prompt = UiBuilder.Panel(area, "Binding prompt", PlayUiKit.CardColor, 14f);
        // The shift of 100 moves the prompt off the area's centre to lie roughly over the list,
        // whose own middle is 108 to the right.
        prompt.RectTransform().Pin(Anchors.Center, new Vector2(GroupWidth / 2f, 0f), new Vector2(560f, 170f));
        var text = UiBuilder.Label(prompt, "", 20f, HorizontalAlignment.Center, VerticalAlignment.Top);
        text.RectTransform().Stretch(16f, 18f, 16f, 0f);
        text.RaycastTarget = false;
        // While a question stands, Update skips Capture and its Escape check, so the answer comes
        // through these two buttons. ShowPrompt hides both while the page merely waits for a key.
        var swap = UiBuilder.Button(prompt, "Swap", Key.Enter, primary: true);
        swap.GameObject.Name = "Swap bindings";
        swap.RectTransform().Pin(Anchors.Bottom, new Vector2(-100f, -16f), new Vector2(180f, 48f));
        swap.Clicked += SwapAsked;
        var cancel = UiBuilder.Button(prompt, "Keep", Key.Escape, primary: false);
        cancel.GameObject.Name = "Keep bindings";
        cancel.RectTransform().Pin(Anchors.Bottom, new Vector2(100f, -16f), new Vector2(180f, 48f));
        cancel.Clicked += CancelWait;
        // These four fields are set together: ShowPrompt checks only the first two for null and
        // then uses the buttons unchecked.
        _prompt = prompt.GameObject;
        _promptText = text;
        _swap = swap;
        _cancel = cancel;
        prompt.GameObject.SetActive(false);
    }

    /// <summary>
    /// Rebuilds the rows for _group from nothing; ShowGroup calls it after clamping the index, so
    /// Groups[_group] is in range.
    /// </summary>
    private void BuildList()
    {
        if (_list is null)
        {
            return;
        }

        if (_content is not null)
        {
            // All rows and captions are children of this one element, so destroying it removes the
            // whole former heading.
            GameObject.Destroy(_content.GameObject);
        }

        _content = UiBuilder.Element(_list, "Rows");
        _content.Stretch();

        // Refresh would otherwise go on writing to the widgets of the destroyed rows.
        _rows.Clear();
        _feel.Clear();
        for (int i = 0; i < _groupButtons.Length; i++)
        {
            if (_groupButtons[i].GetComponent<Image>() is { } face)
            {
                face.Color = i == _group ? UiStyle.Accent : UiStyle.Secondary;
            }

            if (_groupButtons[i].GetComponentInChildren<Text>() is { } label)
            {
                label.Color = i == _group ? UiStyle.OnAccent : UiStyle.Text;
            }
        }

        // Groups puts the feel settings at index 0, ahead of the action groups; these rows come
        // from ControlOptions and have no binding slots.
        if (_group == 0)
        {
            var rows = ControlOptions.Rows();
            for (int i = 0; i < rows.Count; i++)
            {
                _feel.Add(FeelRow.Build(_content, rows[i], i * (FeelRowHeight + 6f)));
            }

            Refresh();
            return;
        }

        string group = Groups[_group];
                for (int i = 0; i < 3; i++)
        {
            var caption = UiBuilder.Label(_content, i switch { 0 => "KEY", 1 => "SECOND KEY", _ => "GAMEPAD" }, 13f, HorizontalAlignment.Center, color: UiStyle.Accent);
            caption.RectTransform().Pin(Anchors.TopLeft, new Vector2(SlotLeft(i), 0f), new Vector2(SlotWidth, 20f));
            caption.RaycastTarget = false;
        }

        var actions = ControlActions.All.Where(action => action.Group == group).ToList();
        for (int i = 0; i < actions.Count; i++)
        {
            // The first 22 units leave room for the 20-high captions, so rows start at 22, 60, 98
            // and so on.
            _rows.Add(BuildRow(actions[i], 22f + (i * RowHeight)));
        }

        // BuildRow leaves the slot buttons blank; this fills them in at once.
        Refresh();
    }

    /// <summary>
    /// Left edge of a slot's column, shared by captions and buttons so they line up: 190, 318 and
    /// 446.
    /// </summary>
    private static float SlotLeft(int slot) => 190f + (slot * (SlotWidth + 8f));

    /// <summary>
    /// Needs _content and _list to be set, which BuildList has seen to before it calls.
    /// </summary>
    private ActionRow BuildRow(InputAction action, float top)
    {
        var line = UiBuilder.Panel(_content!, action.Label, UiStyle.Inset, 8f);
        line.RectTransform().Pin(Anchors.TopLeft, new Vector2(0f, top), new Vector2(_list!.SizeDelta.X, RowHeight - 4f));
        var label = UiBuilder.Label(line, action.Label, 17f);
        label.RectTransform().Stretch(12f, 0f, 0f, 0f);
        label.RaycastTarget = false;
        var slots = new Button[3];
        foreach (var slot in new[] { BindingSlot.FirstKey, BindingSlot.SecondKey, BindingSlot.Pad })
        {
            var button = UiBuilder.Button(line, "", primary: false);
            button.GameObject.Name = $"{action.Id} {slot}";
            button.ShowKeyLabel = false;
            button.RectTransform().Pin(Anchors.Left, new Vector2(SlotLeft((int)slot), 0f), new Vector2(SlotWidth, RowHeight - 10f));
            Smaller(button, 17f);
            button.Clicked += () => Listen(action, slot);
            // The slot's enum value is its array index, and Refresh casts the index back, so the
            // three values must stay 0, 1 and 2 in the order of the captions.
            slots[(int)slot] = button;
        }

        var reset = UiBuilder.Button(line, "Reset", primary: false);
        reset.GameObject.Name = $"{action.Id} reset";
        reset.RectTransform().Pin(Anchors.Right, new Vector2(-8f, 0f), new Vector2(80f, RowHeight - 10f));
        Smaller(reset, 15f);
        reset.Clicked += () =>
        {
            // Ends any wait or open question first, so that a pending answer can't act on bindings
            // that have just been reset.
            CancelWait();
            Engine.Bindings.Reset(action);
        };
        return new ActionRow(action, slots, reset);
    }

    private void Refresh()
    {
        var bindings = Engine.Bindings;
        foreach (var row in _rows)
        {
            var binding = bindings.Get(row.Action);
            for (int i = 0; i < row.Slots.Length; i++)
            {
                var slot = (BindingSlot)i;
                // Offer leaves _wait set when it asks about a swap, so the slot keeps its "…"
                // until the question is answered.
                bool waiting = _wait is { } wait && wait.Action == row.Action && wait.Slot == slot;
                string shown = slot == BindingSlot.Pad ? PadInputs.Label(binding.Pad) : KeyNames.Label(binding.KeyIn(slot));
                // An empty label means nothing is bound there, and a dash keeps the button from
                // looking blank.
                SetText(row.Slots[i], waiting ? "…" : shown.Length > 0 ? shown : "–");
                if (row.Slots[i].GetComponent<Image>() is { } face)
                {
                    face.Color = waiting ? UiStyle.Accent : UiStyle.Secondary;
                }
            }

            row.Reset.Interactable = !bindings.IsDefault(row.Action);
        }

        foreach (var feel in _feel)
        {
            feel.Show();
        }
    }

    private static void SetText(Button button, string text)
    {
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.Content = text;
        }
    }

    private static void Smaller(Button button, float size)
    {
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.FontSize = size;
        }
    }

    private sealed record ActionRow(InputAction Action, Button[] Slots, Button Reset);

    /// <summary>One setting of the feel: its name, its value, and − / + (or one button that steps a toggle or a choice).</summary>
    private sealed class FeelRow(OptionRow row, Text value)
    {
        public static FeelRow Build(RectTransform list, OptionRow row, float top)
        {
            var line = UiBuilder.Panel(list, row.Label, UiStyle.Inset, 8f);
            line.RectTransform().Pin(Anchors.TopLeft, new Vector2(0f, top), new Vector2(OptionsScreen.AreaSize.X - GroupWidth - 16f, FeelRowHeight));
            var label = UiBuilder.Label(line, row.Label, 19f);
            label.RectTransform().Stretch(12f, 0f, 0f, 0f);
            label.RaycastTarget = false;
            var value = UiBuilder.Label(line, row.ValueText, 19f, HorizontalAlignment.Center);
            value.RectTransform().Pin(Anchors.Right, new Vector2(-80f, 0f), new Vector2(150f, FeelRowHeight - 8f));
            value.RaycastTarget = false;
            if (row.Kind == OptionRowKind.Slider)
            {
                Step(line, row, "−", -1, new Vector2(-240f, 0f));
                Step(line, row, "+", +1, new Vector2(-8f, 0f));
            }
            else
            {
                // A toggle or choice has one button, which only steps forward. At 70 wide and 8
                // from the right edge it ends at 78, just short of the value, which starts at 80.
                Step(line, row, "Change", +1, new Vector2(-8f, 0f), width: 70f);
            }

            return new FeelRow(row, value);
        }

        /// <summary>
        /// Step changes only the option row, so the text is read anew at every Refresh.
        /// </summary>
        public void Show() => value.Content = row.ValueText;

        private static void Step(Component line, OptionRow row, string text, int direction, Vector2 offset, float width = 64f)
        {
            var button = UiBuilder.Button(line, text, primary: false);
            button.GameObject.Name = $"{row.Label} {(direction > 0 ? "up" : "down")}";
            button.RectTransform().Pin(Anchors.Right, offset, new Vector2(width, FeelRowHeight - 10f));
            // Single signs get the large size, words such as "Change" the small one so that they
            // fit.
            Smaller(button, text.Length > 1 ? 15f : 22f);
            button.Clicked += () => row.Step(direction);
        }
    }
}
