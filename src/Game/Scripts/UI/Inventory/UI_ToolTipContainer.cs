using Engine.Maths;
using Engine.UI;

namespace Game.UserInterface.Inventories;

/// <summary>
/// The screen's background behind the slots: it owns the tooltip and the slots that open it, and a
/// click on the background closes the tooltip. The first container made is <see cref="Instance"/>.
/// </summary>
public sealed class UI_ToolTipContainer : Button
{
    public static UI_ToolTipContainer? Instance;

    public UI_ItemTooltip? tooltip;
    public readonly List<UI_ItemSlot> listItemSlot = new();

    public UI_ToolTipContainer(string name = "Tooltip Container") : base(name)
    {
        NormalColor = HoverColor = PressedColor = DisabledColor = new Rgba(0, 0, 0, 0);
        Instance ??= this;
        OnClick.AddListener(HideAll);
    }

    /// <summary>Lets the slot open this container's tooltip.</summary>
    public T Register<T>(T slot) where T : UI_ItemSlot
    {
        slot.uI_ToolTipContainer = this;
        listItemSlot.Add(slot);
        return slot;
    }

    public void HideAll() => tooltip?.HideToolTip();

    /// <summary>Forgets the class-wide container when its screen goes away.</summary>
    public void Release()
    {
        if (Instance == this) Instance = null;
    }
}
