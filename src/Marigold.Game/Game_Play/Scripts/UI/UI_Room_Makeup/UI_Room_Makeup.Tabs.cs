/*
 * Runs the group bar and the tab bar: fills their buttons, counts new-item badges and carries out
 * a change of tab or group. A tap first goes through Check_Is_Show_Popup_Use_Clothes; if the item
 * of the tab being left has changed, a dialog asks about it, and a "no" runs Revert_Use_Clothes.
 * Either answer then ends in Change_Tab_Success or On_Change_Group_Tab_Success, which refresh the
 * bars, grid and colour picker and take a new snapshot. The check also stores the old item and
 * colour that the revert writes back, so it must run before the revert, while m_Curr_Tab_Makeup is
 * still the tab being left.
 */
using Marigold.Engine;

namespace Marigold.Game;

// The group bar and the tab bar, their new-item badges, the changes of tab and group, and the use-clothes question
// asked when a changed clothes tab is left.
public sealed partial class UI_Room_Makeup
{
    public Tween? m_Tween_Delay_Aanim_Hide_Item_Tab_Makeup;

    // ---- bars -----------------------------------------------------------------------------------------------

    public void Init_Data_Layout_Tab(bool is_From_Start)
    {
        data_Group_Tab = new List<Type_Tab_Make_Up>(Get_Curr_Type_Tab_Make_Up_Of_Group(m_Curr_Type_Group_Tab_Makeup));
        // The group's first tab becomes current at once, before the buttons have changed; a group
        // without tabs leaves the current tab as it was.
        if (data_Group_Tab.Count > 0) m_Curr_Tab_Makeup = data_Group_Tab[0];
        m_Curr_Type_Makeup = Tab_Descriptors.Get_Data_Tab_Makeup(m_Curr_Tab_Makeup)?.m_Type_Makeup ?? Type_Makeup.Basic;
        if (is_From_Start)
        {
            // A single tab offers no choice, so the bar shows only from two tabs up.
            m_Main_Layout_Tab_Makeup.Set_Active(data_Group_Tab.Count > 1);
            Fill_Tab_Buttons(false);
            return;
        }
        foreach (var button in m_All_Item_Tab_Makeup)
            if (button.IsAlive() && button.SceneObject.ActiveSelf) button.Play_Anim_Hide_Start();
        // A second group change within the 0.2 seconds replaces the pending refill. The callback
        // reads data_Group_Tab when it fires, so it fills the buttons for the latest group.
        m_Tween_Delay_Aanim_Hide_Item_Tab_Makeup.Kill();
        m_Tween_Delay_Aanim_Hide_Item_Tab_Makeup = Tweens.DelayedCall(0.2f, () =>
        {
            if (data_Group_Tab.Count < 2) return;
            Fill_Tab_Buttons(true);
        }, owner: this);
    }

    private void Fill_Tab_Buttons(bool with_Entry)
    {
        for (int i = 0; i < m_All_Item_Tab_Makeup.Count; i++)
        {
            var button = m_All_Item_Tab_Makeup[i];
            if (!button.IsAlive()) continue;
            // Button i stands for tab i. A tab without a descriptor leaves its button hidden and
            // the later ones do not move up; tabs beyond the number of buttons are not shown.
            if (i < data_Group_Tab.Count && Tab_Descriptors.Get_Data_Tab_Makeup(data_Group_Tab[i]) is { } descriptor)
            {
                button.SceneObject.SetActive(true);
                button.Set_Data(this, descriptor);
                if (with_Entry) button.Play_Anim_Show_Start(i);
            }
            else
            {
                button.SceneObject.SetActive(false);
            }
        }
    }

    public void Update_Layout_Tab_Makeup()
    {
        foreach (var button in m_All_Item_Tab_Makeup)
            if (button.IsAlive() && button.SceneObject.ActiveSelf) button.Update_Status_Tab(true);
    }

    /// <summary>Width of a group button for a bar <paramref name="distance"/> wide: a fifth of it less 20, kept within 90 to 120.</summary>
    public static float Get_Group_Button_Width(float distance) => Math.Clamp((distance - 20f) / 5f, 90f, 120f);

    public void Resize_Item_Group()
    {
        if (!m_TR.IsAlive() || !m_BL.IsAlive()) return;
        // A bar 520 wide gives (520 - 20) / 5 = 100. One of 400 gives 76, raised to 90, and one of
        // 700 gives 136, cut to 120.
        float width = Get_Group_Button_Width(m_TR!.Transform.LocalPosition.X - m_BL!.Transform.LocalPosition.X);
        foreach (var button in m_All_Item_Tab_Groups) if (button.IsAlive()) button.Set_Size_Item(width);
    }

    public void Update_Item_Tab_Makeup_Notify(Type_Tab_Make_Up type_Tab_Make_Up) { }

    public void Update_Anim_BG_Tab_Makeup(int id, bool is_Show) { }

    // ---- badges ---------------------------------------------------------------------------------------------

    public void InitNotifyState()
    {
        foreach (var button in m_All_Item_Tab_Groups)
        {
            if (!button.IsAlive()) continue;
            // Counting starts again from zero, so running this twice does not double the badges.
            button.notifyMessageCount = 0;
            // Adds one message for each catalogue item still marked new in the tabs of the
            // button's group; a tab missing from the catalogue adds none.
            foreach (var tab in Get_Curr_Type_Tab_Make_Up_Of_Group(button.Get_Type_Group_Tab_Makeup()))
                foreach (var item in Catalogue.Get_Data_Tab(tab)?.m_All_Item_Basics ?? [])
                    if (DataSaved.Get_Makeup_Notify_New(tab, My_Get_Set.Get_ID_Element(item, tab))) button.AddNotifyMessage();
            button.ShowNotify(button.CheckHasNotifyMessage());
        }
    }

    public void Update_Item_Tab_Group_Notify()
    {
        // The group's enum value indexes m_ID_Group_Tab_Groups, whose entry is the index of the
        // button. Both steps are range-checked, and a group without a button changes nothing.
        int index = (int)m_Curr_Type_Group_Tab_Makeup;
        if (index < 0 || index >= m_ID_Group_Tab_Groups.Count) return;
        int button_Index = m_ID_Group_Tab_Groups[index];
        if (button_Index < 0 || button_Index >= m_All_Item_Tab_Groups.Count || !m_All_Item_Tab_Groups[button_Index].IsAlive()) return;
        var button = m_All_Item_Tab_Groups[button_Index];
        // Takes off one message per call, so the badge stays until each counted item has been
        // handled.
        button.RemoveNotifyMessage();
        button.ShowNotify(button.CheckHasNotifyMessage());
    }

    // ---- tab and group taps ---------------------------------------------------------------------------------

    public void On_Item_Tab_On_Click(Type_Tab_Make_Up m_Type_Tab_Make_Up, Type_Makeup type_Makeup)
    {
        // A tap on the tab already open only clears the tapped item below.
        if (m_Type_Tab_Make_Up != m_Curr_Tab_Makeup)
        {
            m_Curr_Type_Makeup = type_Makeup;
            var tab = m_Type_Tab_Make_Up;
            // The check comes first because it also saves the values a "no" restores. Without a
            // dialog the tab changes unasked.
            if (Check_Is_Show_Popup_Use_Clothes() && Use_Clothes_Dialog() is { } dialog)
            {
                // The dialog's record is built now, while the tapped index and the old tab are
                // still in place. The tab changes on either answer, and the revert comes before
                // that change because it works on m_Curr_Tab_Makeup.
                dialog.Open_UI(yes =>
                {
                    if (yes) Take_Snapshot();
                    else Revert_Use_Clothes();
                    Change_Tab_Success(tab);
                }, Build_Confirm_Clothes(from_Tab_Button: true));
            }
            else
            {
                Change_Tab_Success(tab);
            }
            foreach (var button in m_All_Item_Tab_Makeup) if (button.IsAlive() && button.SceneObject.ActiveSelf) button.CheckAndShowNotifyMessage();
        }
        // Positions belong to the old tab's list, so the tapped one is forgotten. This runs
        // without waiting for the dialog's answer.
        m_Curr_Index_Item_Makeup_Selected = -1;
    }

    public void On_Item_Group_Make_Up_OnClick(int id, Type_Group_Tab_Makeup type_Group_Tab_Makeup)
    {
        if (id == m_Curr_ID_Tab_Group_Selected) return;
        // Kept so that On_Change_Group_Tab_Success can set the button being left back to normal.
        m_Prev_ID_Tab_Group_Click = m_Curr_ID_Tab_Group_Selected;
        m_Curr_ID_Tab_Group_Selected = id;
        // The group changes before the question is asked, but m_Curr_Tab_Makeup stays on the old
        // tab until Init_Data_Layout_Tab, so the check and the revert still concern the tab being
        // left.
        m_Curr_Type_Group_Tab_Makeup = type_Group_Tab_Makeup;
        Check_Ads();
    }

    /// <summary>
    /// Finishes a group change, asking about a changed item first when needed. A "no" only undoes
    /// the item; the group changes either way.
    /// </summary>
    public void Check_Ads()
    {
        if (!Check_Is_Show_Popup_Use_Clothes() || Use_Clothes_Dialog() is not { } dialog)
        {
            On_Change_Group_Tab_Success();
            return;
        }
        dialog.Open_UI(yes =>
        {
            if (!yes) Revert_Use_Clothes();
            On_Change_Group_Tab_Success();
        }, Build_Confirm_Clothes(from_Tab_Button: false));
    }

    /// <summary>
    /// Null when the canvas does not exist or its field holds another type; callers then go on
    /// without asking.
    /// </summary>
    private static UI_Confirm_Use_Clothes? Use_Clothes_Dialog() =>
        Canvas_Character.instanceExists ? Canvas_Character.Instance!.m_UI_Confirm_Use_Clothes as UI_Confirm_Use_Clothes : null;

    /// <summary>Whether leaving the current tab asks about the new item: only clothes, hair and accessory tabs whose item changed.</summary>
    public bool Check_Is_Show_Popup_Use_Clothes()
    {
        if (!DataSaved.Get_AB_Inter_Use_Clothes()) return false;
        // The range follows the declaration order of the enum, both ends included, so moving or
        // inserting a tab there changes which tabs ask.
        if (m_Curr_Tab_Makeup is >= Type_Tab_Make_Up.Tab_Body and <= Type_Tab_Make_Up.Tab_Cheek) return false;
        // Copied for Revert_Use_Clothes, since the m_Prev_ values may be replaced once the tab
        // changes.
        m_Old_Color_ID_Item_Make_Up = m_Prev_Color_ID_Item_Make_Up;
        m_Old_ID_Item_Make_Up = m_Prev_ID_Item_Make_Up;
        // Only the item id is compared; a change of colour alone raises no question.
        return My_Get_Set.Get_ID_Selected_Item_Make_Up(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup) != m_Prev_ID_Item_Make_Up;
    }

    /// <summary>
    /// The item the question is about: the last tapped one, else the listed item whose id is the tab's stored item
    /// (looked up by id, never by position); none when nothing is chosen.
    /// </summary>
    public Model_Item_Makeup? Get_Icon_Clothes(int id_Clothes, int id_Color)
    {
        // A tapped position wins over the stored id, so the stored id is searched for only when
        // nothing has been tapped since the last reset.
        if (m_Curr_Index_Item_Makeup_Selected >= 0) return Get_Model_Item_Makeup(m_Curr_Index_Item_Makeup_Selected);
        if (id_Clothes < 0) return null;
        foreach (var item in m_Data_Model_Item_Makeup)
            if (My_Get_Set.Get_ID_Element(item, m_Curr_Tab_Makeup) == id_Clothes) return item;
        return null;
    }

    public Model_Data_Confirm_Clothes Build_Confirm_Clothes(bool from_Tab_Button)
    {
        int stored = My_Get_Set.Get_ID_Selected_Item_Make_Up(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup);
        int colour = DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup);
        var record = new Model_Data_Confirm_Clothes { m_Type_Tab_Make_Up = m_Curr_Tab_Makeup, m_Is_Color_Gradient = false, m_Color = Color.White };
        var item = Get_Icon_Clothes(stored, colour);
        // In a gradient palette, ids from Get_Max_Color_Default upwards are gradients. They set
        // only the flag, and m_Color stays white.
        if (m_Curr_Collection_Colors == Type_Collection_Color.Collection_Gradient && colour >= Palettes.Get_Max_Color_Default())
        {
            record.m_Is_Color_Gradient = true;
        }
        else if (item != null && item.m_Has_Painting)
        {
            // A negative stored colour means none was chosen, so the tab's default is used; if
            // that gives no colour either, the record stays white.
            int id = colour >= 0 ? colour : DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(m_Curr_Tab_Makeup);
            if (id >= 0 && m_Curr_Data_Collection_Color?.Get_Color(id) is { } c) record.m_Color = c;
        }
        // A group change starts with true and skips the search. A tab change gets icons only if
        // some listed item is worn.
        bool any_Selected = !from_Tab_Button;
        for (int p = 0; !any_Selected && p < m_Data_Model_Item_Makeup.Count; p++)
        {
            var listed = m_Data_Model_Item_Makeup[p];
            any_Selected = My_Utils.Check_Is_Selected_Item_Make_Up(Type_Character.User, m_Curr_Type_Skin_Player, listed, Get_Id_Item(listed, p));
        }
        if (item != null && any_Selected)
        {
            // The white icon is preferred and the normal one stands in for it; m_Icon_White_2 has
            // no such fallback.
            record.m_Icon = item.m_Icon_White ?? item.m_Icon;
            record.m_Icon_White = item.m_Icon_White ?? item.m_Icon;
            record.m_Icon_White_2 = item.m_Icon_White_2;
        }
        return record;
    }

    /// <summary>
    /// The "no" answer for the tab being left: its item and colour as they were when it became current, and the
    /// clothes and both hair fields as the snapshot holds them (a hair or clothes choice clears a neighbour field).
    /// </summary>
    public void Revert_Use_Clothes()
    {
        var c = Type_Character.User;
        var s = m_Curr_Type_Skin_Player;
        // Written before the snapshot fields, because storing a clothes or hair item can clear a
        // neighbour field, which the snapshot then puts back.
        My_Get_Set.Set_ID_Selected_Item_Make_Up(c, s, m_Curr_Tab_Makeup, m_Old_ID_Item_Make_Up);
        if (m_Curr_Model_Data_Skin_Character is { } snapshot)
        {
            DataSaved_Skin_Character.Set_Shirt_Skin_Character(c, s, snapshot.m_Type_Shirt);
            DataSaved_Skin_Character.Set_Pant_Skin_Character(c, s, snapshot.m_Type_Pant);
            DataSaved_Skin_Character.Set_Jumpsuit_Skin_Character(c, s, snapshot.m_Type_Jumpsuit);
            // The hair fields are restored only when a hair tab is left, while shirt, pant and
            // jumpsuit are restored for each tab.
            if (m_Curr_Tab_Makeup is Type_Tab_Make_Up.Tab_Hair_Man or Type_Tab_Make_Up.Tab_Hair_Women)
            {
                DataSaved_Skin_Character.Set_Hair_Man_Character(c, s, snapshot.m_Type_Hair_Man);
                DataSaved_Skin_Character.Set_Hair_Women_Character(c, s, snapshot.m_Type_Hair_Women);
            }
        }
        Update_Anim(true);
        var map = DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(c, s);
        DataSaved_Skin_Character.Set_Color_Makeup_Character(c, s, m_Curr_Tab_Makeup, m_Old_Color_ID_Item_Make_Up, map);
        // Repaints last, once both the item and its colour are stored again.
        if (m_Anim_Character.IsAlive()) m_Anim_Character!.Change_All_Color(c, s);
    }

    public void Change_Tab_Success(Type_Tab_Make_Up type_Tab_Make_Up)
    {
        // The current tab is set first because the grid and the colour picker read it. The picker
        // can be refreshed while the grid is still hiding its old cells, as it takes its palette
        // from the catalogue and not from the listed items.
        Set_Curr_Tab_Makeup(type_Tab_Make_Up, false);
        Update_Layout_Tab_Makeup();
        Update_Layout_Item_Makeup(false);
        Update_UI_Color_Picker();
        Take_Snapshot();
    }

    public void On_Change_Group_Tab_Success()
    {
        // The previous id may be out of range, as when no group was selected before, and then no
        // button is reset.
        if (m_Prev_ID_Tab_Group_Click >= 0 && m_Prev_ID_Tab_Group_Click < m_All_Item_Tab_Groups.Count && m_All_Item_Tab_Groups[m_Prev_ID_Tab_Group_Click].IsAlive())
            m_All_Item_Tab_Groups[m_Prev_ID_Tab_Group_Click].Set_Anim_Status(Status_Button.Normal);
        if (m_Curr_ID_Tab_Group_Selected >= 0 && m_Curr_ID_Tab_Group_Selected < m_All_Item_Tab_Groups.Count && m_All_Item_Tab_Groups[m_Curr_ID_Tab_Group_Selected].IsAlive())
            m_All_Item_Tab_Groups[m_Curr_ID_Tab_Group_Selected].Set_Anim_Status(Status_Button.Selected);
        // Moves m_Curr_Tab_Makeup to the new group's first tab, so it has to run before the picker
        // and the grid are refreshed from that field.
        Init_Data_Layout_Tab(false);
        Update_UI_Color_Picker();
        Update_Layout_Item_Makeup(false);
        Set_Curr_Tab_Makeup(m_Curr_Tab_Makeup, false);
        // A fresh snapshot for the new group, so a later "no" never undoes clothes already confirmed.
        Take_Snapshot();
    }
}
