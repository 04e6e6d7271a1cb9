namespace Vexlo.Play;

/// <summary>Holds the character's weapons and ammunition, and passes the controls on to the weapon that is out.</summary>
public sealed class WeaponManager : Component
{
    const int MostAmmo = 999, WeaponOfKeyZero = 10;

    public WeaponTemplate[] startingWeapons = [];
    public AmmoInventoryEntry[] startingAmmo = [];

    /// <summary>What the weapons are mounted under.</summary>
    public required SceneObject WeaponPosition;

    public Controller controller = null!;

    readonly List<Weapon> m_Weapons = [];
    readonly List<WeaponTemplate> pickedUp = [];
    readonly Dictionary<int, int> m_AmmoInventory = [];
    int m_CurrentWeapon = -1;
    SlotBar? slotBar;

    public Weapon? CurrentWeapon => m_CurrentWeapon < 0 ? null : m_Weapons[m_CurrentWeapon];

    /// <summary>While set, no weapon is out, and the trigger and the wheel are free for something else.</summary>
    public bool Holstered
    {
        get;
        set
        {
            field = value;
            ChangeWeapon(m_CurrentWeapon, callMobileSwitcher: !value);
        }
    }

    public int GetAmmo(int ammoType) => m_AmmoInventory.GetValueOrDefault(ammoType);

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
        slotBar?.AddSlot(template.Name, template.weaponIcon);
    }

    /// <summary>Numbers wrap around at both ends.</summary>
    public void ChangeWeapon(int number, bool callMobileSwitcher = true)
    {
        if (m_Weapons.Count == 0)
            return;
        CurrentWeapon?.PutAway();
        CurrentWeapon?.Owner.Active = false;
        m_CurrentWeapon = number < 0 ? m_Weapons.Count - 1 : number >= m_Weapons.Count ? 0 : number;
        if (Holstered)
            ShowAmmo();
        else
            m_Weapons[m_CurrentWeapon].Selected();
        if (callMobileSwitcher)
            slotBar?.Selected = m_CurrentWeapon;
    }

    public void ChangeAmmo(int ammoType, int amount)
    {
        int before = GetAmmo(ammoType);
        m_AmmoInventory[ammoType] = Math.Clamp(before + amount, 0, MostAmmo);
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
        slotBar?.SetSlots(startingWeapons.Concat(pickedUp).Select(weapon => (weapon.Name, weapon.weaponIcon)));
        slotBar?.Selected = Math.Max(m_CurrentWeapon, 0);
        ChangeWeapon(m_CurrentWeapon, callMobileSwitcher: false);
    }

    protected override void OnDisable() => slotBar?.SlotChanging -= ChangeSlot;

    protected override void OnStart()
    {
        foreach (var template in startingWeapons)
            PickupWeapon(template);
        foreach (var (ammoType, amount) in startingAmmo)
            ChangeAmmo(ammoType, amount);
        ChangeWeapon(0, callMobileSwitcher: false);
        foreach (var (ammoType, amount) in startingAmmo)
            m_AmmoInventory[ammoType] = amount;
        ShowAmmo();
    }

    protected override void OnUpdate()
    {
        if (CurrentWeapon is not { } weapon || Holstered)
            return;
        weapon.triggerDown = Input.Virtual.IsHeld("Fire") || AutoFires(weapon);
        if (Input.Virtual.IsHeld("Reload"))
            weapon.Reload();
        if (ScreenControl.GameTakesInput)
            SwitchByKeys();
    }

    /// <summary>The trigger is let go between shots, or a manual weapon would fire only once at each target.</summary>
    bool AutoFires(Weapon weapon) => (weapon.triggerType == TriggerType.Auto || !weapon.triggerDown)
        && ControlKit.Current?.AutoFireSeesTarget(controller.MainCamera) == true;

    void SwitchByKeys()
    {
        if (Input.Wheel.Y != 0)
            ChangeWeapon(m_CurrentWeapon + Math.Sign(Input.Wheel.Y));
        for (int digit = 0; digit <= 9; digit++)
        {
            int number = digit == 0 ? WeaponOfKeyZero : digit - 1;
            if (Input.WasPressed(Key.Digit0 + digit) && number < m_Weapons.Count)
                ChangeWeapon(number);
        }
    }

    void ChangeSlot(SlotChange change)
    {
        ChangeWeapon(m_CurrentWeapon + (change.forward ? 1 : -1), callMobileSwitcher: false);
        change.done = true;
    }
}
