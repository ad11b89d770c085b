/*
 * Binds one reusable grid cell to a position in the room's item list and handles its taps. SetData
 * stores the binding; Update_UI asks the room for the model at that position and fills in icons,
 * dot, lock and selection. Update_Status_Select works the selection out from the stored look, so a
 * tap only tells the room and the mark changes when that method runs again. Unlocks and new marks
 * live in DataSaved, keyed by tab and element id, while the room is addressed by grid position. A
 * locked item goes through a rewarded video and Unlock_Watched first.
 */
using System.Numerics;
using Marigold.Engine;
using Root_AD_Quv;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// One cell of the item grid: the item's icon, whether the stored look wears it, whether it takes a colour,
/// whether a video must be watched first and whether it is new. A tap selects it; a selected cell of a tab that
/// can be emptied offers a clear button.
/// </summary>
public sealed class Item_Makeup : Component
{
    public SceneObject? container;
    public SceneObject? m_Obj_BG_Normal, m_Obj_BG_Select;
    public SceneObject? m_Icon_Color;
    public SceneObject? m_Icon_Ads;
    public SceneObject? m_Obj_Btn_CLear;
    public SceneObject? m_Obj_Pick_Color;
    public Image? m_Icon;
    public Image? m_Color_Skin;
    public Image? m_Icon_Border;
    public Image? m_Icon_Notify;
    public UI_Room_Makeup? m_UI_Room_Makeup;
    public Model_Item_Makeup? m_Model_Item_Makeup;
    public SceneObject? m_Layout_Icon_Normal, m_Layout_Icon_Hair, m_Layout_Icon_Hair_Man;
    public SceneObject? m_Icon_Head_Layout_Normal;
    public Image? m_Icon_Hair_Front, m_Icon_Hair_Back, m_Icon_Hair_Front_Man, m_Icon_Hair_Back_Man;
    public Handle_Click_IItem_Makeup? selected;
    public LevelCellData? _data;
    public bool m_Is_Selected;
    public bool m_Is_ShowNotify;
    public Tween? m_Tween_Scale_Layout, m_Tween_Scale_Click;

    private int _data_Index;
    private SelectedChangedDelagate? _on_Selected;

    /// <summary>The clear button never shows on these tabs: a character always has them.</summary>
    public static readonly Type_Tab_Make_Up[] Tabs_Without_Clear =
    [
        Type_Tab_Make_Up.Tab_Body, Type_Tab_Make_Up.Tab_Color_Skin, Type_Tab_Make_Up.Tab_Eye, Type_Tab_Make_Up.Tab_Mouth,
        Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Pant, Type_Tab_Make_Up.Tab_Jumpsuit,
    ];

    public int DataIndex => _data_Index;
    public Model_Item_Makeup? Model_Item_Makeup => m_Model_Item_Makeup;
    public bool Get_Is_Selected() => m_Is_Selected;

    protected override void OnDestroy()
    {
        m_Tween_Scale_Layout.Kill();
        m_Tween_Scale_Click.Kill();
    }

    public void SetData(UI_Room_Makeup room, int dataIndex, LevelCellData? data, Handle_Click_IItem_Makeup? on_Selected)
    {
        m_UI_Room_Makeup = room;
        selected = on_Selected;
        container.Set_Active(data != null);
        // Must run before _data is replaced, or the cell would stay subscribed to the data it
        // showed before.
        if (_data != null && _on_Selected != null) _data.selectedChanged -= _on_Selected;
        _data = data;
        _data_Index = dataIndex;
        Update_UI();
        if (data != null)
        {
            _on_Selected ??= SelectedChanged;
            data.selectedChanged -= _on_Selected;
            data.selectedChanged += _on_Selected;
        }
        Play_Anim_Show();
    }

    public void SelectedChanged(bool is_Selected, int level) { }

    private void Update_UI()
    {
        if (_data == null || m_UI_Room_Makeup == null) return;
        var item = m_UI_Room_Makeup.Get_Model_Item_Makeup(_data_Index);
        m_Model_Item_Makeup = item;
        // The room has nothing at this position, so the container that SetData has just shown is
        // hidden again.
        if (item == null)
        {
            container.Set_Active(false);
            return;
        }
        var tab = item.m_Type_Tab_Make_Up;
        m_Is_ShowNotify = DataSaved.Get_Makeup_Notify_New(tab, My_Get_Set.Get_ID_Element(item, tab));
        if (m_Icon_Notify.IsAlive()) m_Icon_Notify!.SceneObject.SetActive(m_Is_ShowNotify);
        m_Icon_Head_Layout_Normal.Set_Active(false);
        if (item.m_Is_Not_Available)
        {
            container.Set_Active(false);
            return;
        }
        Update_Status_Select();
        if (m_Icon.IsAlive())
        {
            m_Icon!.Sprite = item.m_Icon?.Get_Sprite();
            // Body icons are shrunk, small to 0.6 and medium to 0.8. Other tabs write 1, which
            // clears a shrink left by a body item shown in this cell earlier.
            float s = tab != Type_Tab_Make_Up.Tab_Body ? 1f : item.m_Type_Body switch
            {
                Type_Body.Small => 0.6f,
                Type_Body.Medium => 0.8f,
                _ => 1f,
            };
            m_Icon.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        m_Layout_Icon_Normal.Set_Active(tab is not (Type_Tab_Make_Up.Tab_Hair_Man or Type_Tab_Make_Up.Tab_Hair_Women));
        m_Layout_Icon_Hair.Set_Active(tab == Type_Tab_Make_Up.Tab_Hair_Women);
        m_Layout_Icon_Hair_Man.Set_Active(tab == Type_Tab_Make_Up.Tab_Hair_Man);
        m_Icon_Head_Layout_Normal.Set_Active(tab == Type_Tab_Make_Up.Tab_Cheek);
        if (tab == Type_Tab_Make_Up.Tab_Hair_Women)
        {
            // The front layer falls back to the ordinary icon when there is no white one. The back
            // layer has no fallback: a null reference makes Show empty the sprite and use Clear_Of
            // instead of the tint.
            Show(m_Icon_Hair_Front, item.m_Icon_White ?? item.m_Icon, item.m_Color_In_UI);
            Show(m_Icon_Hair_Back, item.m_Icon_White_2, item.m_Color_In_UI);
        }
        else if (tab == Type_Tab_Make_Up.Tab_Hair_Man)
        {
            Show(m_Icon_Hair_Front_Man, item.m_Icon_White ?? item.m_Icon, item.m_Color_In_UI);
            Show(m_Icon_Hair_Back_Man, item.m_Icon_White_2, item.m_Color_In_UI);
        }
    }

    private static void Show(Image? image, Sprite_Reference? sprite, Color tint)
    {
        if (!image.IsAlive()) return;
        image!.Sprite = sprite?.Get_Sprite();
        image.Color = sprite == null ? UI_Builder.Clear_Of(tint) : tint;
    }

    /// <summary>
    /// Skin colours are identified by colour id, everything else by grid position: a skin item at
    /// position 2 with colour id 5 gives 5, a shirt there gives 2. With no model the position is
    /// returned.
    /// </summary>
    public int Get_Id_Item() =>
        m_Model_Item_Makeup?.m_Type_Tab_Make_Up == Type_Tab_Make_Up.Tab_Color_Skin ? m_Model_Item_Makeup.m_Id_Color_Skin : _data_Index;

    /// <summary>
    /// Recomputes selection, lock and colours from the room and the saved data, so it can be called
    /// alone after the stored look changes. Without a room or a model it leaves the cell as it was.
    /// </summary>
    public void Update_Status_Select()
    {
        var room = m_UI_Room_Makeup;
        var item = m_Model_Item_Makeup;
        if (room == null || item == null) return;
        var tab = item.m_Type_Tab_Make_Up;
        m_Is_Selected = My_Utils.Check_Is_Selected_Item_Make_Up(Type_Character.User, room.Get_Curr_Type_Skin_Player(), item, Get_Id_Item());
        m_Obj_BG_Normal.Set_Active(!m_Is_Selected);
        m_Obj_BG_Select.Set_Active(m_Is_Selected);
        m_Icon_Color.Set_Active(item.m_Has_Painting);
        bool locked = item.m_Unlock_By_Ads && !DataSaved.Get_Makeup_Unlock(tab, My_Get_Set.Get_ID_Element(item, tab));
        m_Icon_Ads.Set_Active(locked);
        var data = Data_Scene_Character.instanceExists ? Data_Scene_Character.Instance : null;
        var normal = data?.Get_Color_Border_Normal() ?? Color.White;
        // Both branches set the active state of m_Color_Skin and m_Icon, so a cell moving between
        // the skin tab and another keeps nothing of the earlier one. The selected border colour is
        // used for skin alone and falls back to the normal one without scene data.
        if (tab == Type_Tab_Make_Up.Tab_Color_Skin)
        {
            if (m_Color_Skin.IsAlive())
            {
                m_Color_Skin!.SceneObject.SetActive(true);
                var palette = (data?.Get_Data_Collection_Color_Manager() ?? Data_Collection_Color_Manager.Authored)
                    .Get_Data_Collection_Color(Type_Collection_Color.Collection_Skin);
                m_Color_Skin.Color = palette?.Get_Color(item.m_Id_Color_Skin) ?? Color.White;
            }
            if (m_Icon.IsAlive()) m_Icon!.SceneObject.SetActive(false);
            if (m_Icon_Border.IsAlive()) m_Icon_Border!.Color = m_Is_Selected ? data?.Get_Color_Border_Selected() ?? normal : normal;
        }
        else
        {
            if (m_Color_Skin.IsAlive()) m_Color_Skin!.SceneObject.SetActive(false);
            if (m_Icon.IsAlive()) m_Icon!.SceneObject.SetActive(true);
            if (m_Icon_Border.IsAlive()) m_Icon_Border!.Color = normal;
        }
        m_Obj_Pick_Color.Set_Active(m_Is_Selected);
        // A selected cell reports itself on each refresh, so the room holds the cell now showing
        // the item even after rebinding. An unselected cell reports nothing.
        if (m_Is_Selected) room.Set_Curr_Id_Item_Makeup_Selected(this, _data_Index);
        m_Obj_Btn_CLear.Set_Active(m_Is_Selected && Array.IndexOf(Tabs_Without_Clear, tab) < 0);
    }

    // ---- taps -----------------------------------------------------------------------------------------------

    public void _Btn_Item_On_Click()
    {
        SoundController.Play_Sound_Clicks();
        m_Tween_Scale_Click.Kill();
        var t = Transform;
        m_Tween_Scale_Click = t.TweenScale(1.05f, 0.125f).OnComplete(() => m_Tween_Scale_Click = t.TweenScale(1f, 0.125f));
        // The sound and bounce play for every tap, but a cell already selected stops here; taking
        // an item off goes through the clear button.
        if (m_Is_Selected || m_UI_Room_Makeup == null || m_Model_Item_Makeup == null) return;
        var item = m_Model_Item_Makeup;
        var tab = item.m_Type_Tab_Make_Up;
        int id = My_Get_Set.Get_ID_Element(item, tab);
        if (!item.m_Unlock_By_Ads || DataSaved.Get_Makeup_Unlock(tab, id))
        {
            m_UI_Room_Makeup.On_Item_Makeup_OnClick(this, _data_Index);
            UpdateFirstClickItem(tab, id);
            return;
        }
        // The answer comes later, when this cell may show another item: it acts on the item tapped now.
        var room = m_UI_Room_Makeup;
        int position = _data_Index;
        Ads_Controller.Show_Video_Reward(ok =>
        {
            if (!ok) return;
            Unlock_Watched(room, tab, id, position, Get_Name(item, tab));
        });
    }

    private static string Get_Name(Model_Item_Makeup item, Type_Tab_Make_Up tab) => My_Get_Set.Get_Name_Element(item, tab);

    /// <summary>A watched video unlocks the item tapped; when the room still lists it at that place it is selected.</summary>
    public static void Unlock_Watched(UI_Room_Makeup? room, Type_Tab_Make_Up tab, int id, int position, string name)
    {
        if (DataSaved.Get_Makeup_Notify_New(tab, id))
        {
            // The room is told before the saved mark is cleared, the same order as in
            // UpdateFirstClickItem, and only while it is on the item's tab.
            if (room.IsAlive() && room!.Get_Curr_Tab_Makeup() == tab) room.Update_Item_Tab_Group_Notify();
            DataSaved.Set_Makeup_Notify_New(tab, id, false);
        }
        // Saved whatever the room shows now, so the unlock survives a closed room or a changed
        // tab. It precedes the selection so that a cell refreshed by it finds the item unlocked.
        DataSaved.Set_Makeup_Unlock(tab, id, true);
        // The list may have changed during the video, so the position alone is not enough: if id 7
        // was tapped at position 3 and position 3 now lists id 9, the item is unlocked but not
        // selected.
        if (room.IsAlive() && room!.Get_Curr_Tab_Makeup() == tab && room.Get_Model_Item_Makeup(position) is { } listed
            && My_Get_Set.Get_ID_Element(listed, tab) == id)
        {
            Item_Makeup? showing = null;
            // showing stays null when no active cell displays the item, for example after
            // scrolling; the room is still given the position.
            foreach (var cell in room.Active_Cells()) if (cell.DataIndex == position && cell.m_Model_Item_Makeup == listed) showing = cell;
            room.On_Item_Makeup_OnClick(showing, position);
            if (showing.IsAlive()) showing!.Refresh_Notify();
        }
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogClickWatchAdsUnlockClothes(name);
    }

    /// <summary>
    /// Hides the dot on this cell only; the callers clear the saved mark themselves.
    /// </summary>
    private void Refresh_Notify()
    {
        m_Is_ShowNotify = false;
        if (m_Icon_Notify.IsAlive()) m_Icon_Notify!.SceneObject.SetActive(false);
    }

    private void UpdateFirstClickItem(Type_Tab_Make_Up tab, int id)
    {
        // The flag was read when the cell was bound and Refresh_Notify clears it, so repeated taps
        // do not update the group again.
        if (!m_Is_ShowNotify) return;
        m_UI_Room_Makeup?.Update_Item_Tab_Group_Notify();
        Refresh_Notify();
        DataSaved.Set_Makeup_Notify_New(tab, id, false);
    }

    public void _Btn_Clear_On_Click()
    {
        SoundController.Play_Sound_Clicks();
        m_UI_Room_Makeup?.On_Clear_Item_Makeup_OnClick(this, _data_Index);
    }

    // ---- animations -----------------------------------------------------------------------------------------

    public void Play_Anim_Show()
    {
        m_Tween_Scale_Layout.Kill();
        if (!container.IsAlive()) return;
        var t = container!.Transform;
        // While the room plays its animation the container grows from its current scale, which is
        // zero after Set_Hide_Scale_Item. Otherwise it jumps to full size, which also undoes a
        // scale left by a hide or a killed tween.
        if (m_UI_Room_Makeup != null && m_UI_Room_Makeup.Get_Is_Playing_Anim())
            m_Tween_Scale_Layout = t.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        else
            t.LocalScale = Vector3.One;
    }

    public void Play_Anim_Hide(float time)
    {
        m_Tween_Scale_Layout.Kill();
        if (container.IsAlive()) m_Tween_Scale_Layout = container!.Transform.TweenScale(0f, time).SetEase(Ease.Linear);
    }

    public void Set_Hide_Scale_Item()
    {
        m_Tween_Scale_Layout.Kill();
        if (container.IsAlive()) container!.Transform.LocalScale = Vector3.Zero;
    }
}
