namespace Vexlo.Play;

/// <summary>The user's wish for the next or the previous slot. Whoever grants it sets <see cref="done"/>.</summary>
public sealed class SlotChange(bool forward)
{
    public readonly bool forward = forward;
    public bool done;
}

/// <summary>A row of what the character can hold, along the top of the screen. Pressing a slot steps to it.</summary>
public sealed class SlotBar : GUIPanel
{
    static readonly GuiStyle SlotStyle = new()
    {
        Look = new(Color.White with { A = 0.7f }, Color.Black with { A = 0.35f }),
        OnLook = new(Color.White, Gui.Skin.Accent with { A = 0.85f }),
        CornerRadius = 16,
        Padding = new(8),
        Gap = 0,
        FontSize = 22,
        Anchor = Anchor.MiddleCenter,
        IconAboveText = true,
    };

    static readonly Vector2 SlotSize = new(150, 108);

    const float Gap = 8, Margin = 20;

    readonly List<GuiContent> slots = [];

    public SlotBar() => (holdOpen, stealFocus) = (true, false);

    public event Action<SlotChange>? SlotChanging;

    public int Selected { get; set; }

    public void SetSlots(IEnumerable<(string Name, Texture? Icon)> all)
    {
        slots.Clear();
        foreach (var (name, icon) in all)
            AddSlot(name, icon);
    }

    /// <summary>A name that has a slot gets no second one.</summary>
    public void AddSlot(string name, Texture? icon)
    {
        if (!slots.Exists(slot => slot.Text == name))
            slots.Add(new(name, icon));
    }

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override Rect GetRect(Rect safeRect, Rect screenRect)
    {
        float width = MathF.Max(slots.Count * (SlotSize.X + Gap) - Gap, 1);
        return new(safeRect.Center.X - width / 2, safeRect.Y + Margin, width, SlotSize.Y);
    }

    public override void WindowGUI()
    {
        using (Gui.Row())
        {
            for (int i = 0; i < slots.Count; i++)
            {
                if (Gui.Toggle(i == Selected, slots[i], SlotStyle, new(SlotSize.X, SlotSize.Y)) != (i == Selected))
                    StepTo(i);
            }
        }
    }

    void StepTo(int slot)
    {
        while (Selected != slot)
        {
            var change = new SlotChange(forward: slot > Selected);
            SlotChanging?.Invoke(change);
            if (!change.done)
                return;
            Selected += change.forward ? 1 : -1;
        }
    }
}
