namespace Vexlo.Play;

/// <summary>Something held in place of a weapon, which reads the controls itself while its object is active.</summary>
public sealed record HeldTool(SceneObject Root, Texture? Icon);

/// <summary>Holds the character's weapons and ammunition, and passes the controls on to the weapon that is out.</summary>
public sealed class WeaponManager : Component
{
    const int WeaponOfKeyZero = 10;

    public WeaponTemplate[] startingWeapons = [];
    public AmmoInventoryEntry[] startingAmmo = [];

    /// <summary>What the weapons are mounted under.</summary>
    public required SceneObject WeaponPosition;

    public Controller controller = null!;

    readonly List<Weapon> m_Weapons = [];
    readonly List<WeaponTemplate> pickedUp = [];
    readonly AmmoReserve m_AmmoInventory = new();
    int m_CurrentWeapon = -1;
    SlotBar? slotBar;

    public Weapon? CurrentWeapon => m_CurrentWeapon < 0 ? null : m_Weapons[m_CurrentWeapon];

    /// <summary>Takes the slot after the weapons'.</summary>
    public HeldTool? Tool { get; set; }

    /// <summary>The tool is out, so no weapon is.</summary>
    public bool Holstered => Tool is { Root.Active: true };

    int Slot => Holstered ? m_Weapons.Count : m_CurrentWeapon;
    int SlotCount => m_Weapons.Count + (Tool is null ? 0 : 1);

    public int GetAmmo(int ammoType) => m_AmmoInventory.Get(ammoType);

    /// <summary>A second weapon of a kind counts as a clip of ammunition.</summary>
    public void PickupWeapon(WeaponTemplate template)
    {
        if (pickedUp.Exists(held => held.Name == template.Name))
        {
            ChangeAmmo(template.ammoType, template.clipSize);
            return;
        }
        var weapon = template.Template.Spawn(WeaponPosition).Get<Weapon>()!;
        weapon.Owner.Active = false;
        weapon.PickedUp(this);
        m_Weapons.Add(weapon);
        pickedUp.Add(template);
        ShowSlots();
    }

    /// <summary>Numbers wrap around at both ends.</summary>
    public void ChangeWeapon(int number, bool callMobileSwitcher = true)
    {
        if (SlotCount == 0)
            return;
        CurrentWeapon?.PutAway();
        CurrentWeapon?.Owner.Active = false;
        number = number < 0 ? SlotCount - 1 : number >= SlotCount ? 0 : number;
        Tool?.Root.Active = number == m_Weapons.Count;
        if (Holstered)
        {
            controller.isAiming = false;
            ShowAmmo();
        }
        else
        {
            m_CurrentWeapon = number;
            m_Weapons[number].Selected();
        }
        if (callMobileSwitcher)
            slotBar?.Selected = number;
    }

    public void ChangeAmmo(int ammoType, int amount)
    {
        int before = GetAmmo(ammoType);
        m_AmmoInventory.Change(ammoType, amount);
        if (CurrentWeapon is not { } weapon || weapon.ammoType != ammoType || Holstered)
            return;
        if (before == 0 && amount > 0)
            weapon.Selected();
        ShowAmmo();
    }

    internal void ShowAmmo()
    {
        if (!IsRunning || ControlKit.Current?.weaponInfo is not { } label)
            return;
        if (CurrentWeapon is { } weapon && !Holstered)
            label.Show(weapon.ammoType, weapon.ClipContent, GetAmmo(weapon.ammoType));
        else
            label.Text = "";
    }

    protected override void OnEnable()
    {
        slotBar = ControlKit.Current?.slots;
        slotBar?.SlotChanging += ChangeSlot;
        ShowSlots();
        if (Slot >= 0)
            ChangeWeapon(Slot);
    }

    protected override void OnDisable() => slotBar?.SlotChanging -= ChangeSlot;

    protected override void OnStart()
    {
        foreach (var template in startingWeapons)
            PickupWeapon(template);
        foreach (var (ammoType, amount) in startingAmmo)
            ChangeAmmo(ammoType, amount);
        ShowSlots();
        ChangeWeapon(0);
        m_AmmoInventory.Set(startingAmmo);
        ShowAmmo();
    }

    protected override void OnUpdate()
    {
        if (CurrentWeapon is { } weapon && !Holstered)
        {
            weapon.triggerDown = Input.Virtual.IsHeld("Fire") || AutoFires(weapon);
            if (Input.Virtual.IsHeld("Reload"))
                weapon.Reload();
        }
        if (ScreenControl.GameTakesInput)
            SwitchByKeys();
    }

    /// <summary>The trigger is let go between shots, or a manual weapon would fire only once at each target.</summary>
    bool AutoFires(Weapon weapon) => (weapon.triggerType == TriggerType.Auto || !weapon.triggerDown)
        && ControlKit.Current?.AutoFireSeesTarget(controller.MainCamera) == true;

    void SwitchByKeys()
    {
        // While the tool is being fired, the wheel is its own.
        if (Input.Wheel.Y != 0 && !(Holstered && Input.Virtual.IsHeld("Fire")))
            ChangeWeapon(Slot + Math.Sign(Input.Wheel.Y));
        for (int digit = 0; digit <= 9; digit++)
        {
            int number = digit == 0 ? WeaponOfKeyZero : digit - 1;
            if (Input.WasPressed(Key.Digit0 + digit) && number < SlotCount)
                ChangeWeapon(number);
        }
    }

    void ShowSlots()
    {
        slotBar?.SetSlots(pickedUp.Select(weapon => (weapon.Name, weapon.weaponIcon)));
        if (Tool is not null)
            slotBar?.AddSlot(Tool.Root.Name, Tool.Icon);
        slotBar?.Selected = Slot;
    }

    void ChangeSlot(SlotChange change)
    {
        ChangeWeapon(Slot + (change.forward ? 1 : -1), callMobileSwitcher: false);
        change.done = true;
    }
}
