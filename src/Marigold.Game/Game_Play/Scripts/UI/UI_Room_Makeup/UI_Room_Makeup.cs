/*
 * Drives the screen where one slot's character is dressed. Opening it picks the skin for the slot,
 * resets group and tab, draws the items, the colour picker and the preview, and takes a snapshot.
 * A click on an item, a colour, clear or random writes to the save store first, and only then
 * refreshes cells, picker and character. The slot has to be set before opening, because the skin
 * is derived from it and the store is addressed by that skin. Closing hands the slot back to the
 * carousel, and disabling empties the item list and swaps the backgrounds back.
 */
using System.Numerics;
using Marigold.Engine;
using Root_AD_Quv;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The dress-up room: the player designs the look of one character slot, group by group and tab by tab, with a
/// live preview. Every choice is stored at once (the look lives only in the save store and is read again for
/// every decision); closing loses nothing. Before a changed clothes tab is left the room asks whether to keep
/// the new item.
/// </summary>
public sealed partial class UI_Room_Makeup : Base_UI
{
    /// <summary>
    /// Changes three things here: the room starts on the Face group instead of Body, Resize_Layout
    /// leaves the scene's layout untouched, and a random look also refreshes the colour picker.
    /// </summary>
    public bool m_Is_IOS;
    public SceneObject? m_BG_UI_Select_Character;
    public int m_Curr_Slot_Character;
    public Type_Skin_Player m_Curr_Type_Skin_Player = Type_Skin_Player.None;
    public Anim_Character_Controller? m_Anim_Character;
    public Data_Tab_Makeup_Manager? m_Data_Tab_Makeup_Manager;
    public SceneObject? m_BG_Room_Makeup;
    public RectTransform? m_TR, m_BL;
    public Data_Collection_Color_Manager? m_Data_Collection_Color_Manager;
    public SceneObject? m_Main_Layout_Tab_Makeup;
    public Type_Tab_Make_Up m_Curr_Tab_Makeup;
    public List<Type_Tab_Make_Up> m_Group_Tab_Head = new(), m_Group_Tab_Face = new(), m_Group_Tab_Body = new(),
        m_Group_Tab_Shirt = new(), m_Group_Tab_Pant = new(), m_Group_Tab_Shoe = new();
    public List<Item_Tab_Makeup> m_All_Item_Tab_Makeup = new();
    public List<Type_Tab_Make_Up> data_Group_Tab = new();
    public Type_Makeup m_Curr_Type_Makeup = Type_Makeup.Basic;
    public Model_Data_Skin_Character? m_Curr_Model_Data_Skin_Character;
    /// <summary>
    /// Position in the current item list, not an item id; -1 means nothing has been picked since
    /// the last refresh or random look.
    /// </summary>
    public int m_Curr_Index_Item_Makeup_Selected = -1;
    /// <summary>
    /// Item and colour that were stored for the tab at the moment it became current;
    /// Set_Curr_Tab_Makeup fills both together.
    /// </summary>
    public int m_Prev_ID_Item_Make_Up, m_Prev_Color_ID_Item_Make_Up;
    public int m_Old_ID_Item_Make_Up, m_Old_Color_ID_Item_Make_Up;
    public int m_Curr_ID_Tab_Group_Selected;
    public Type_Group_Tab_Makeup m_Curr_Type_Group_Tab_Makeup = Type_Group_Tab_Makeup.Body;
    public List<Item_Tab_Group> m_All_Item_Tab_Groups = new();
    public List<int> m_ID_Group_Tab_Groups = new();
    public int m_Prev_ID_Tab_Group_Click;
    /// <summary>
    /// Width divided by height at or below which the screen counts as a tablet.
    /// </summary>
    public float m_Ratio_Change = 1.6f;
    public RectTransform? m_Rect_Layout_Select;
    public SceneObject? m_Obj_Shadow, m_Obj_Anim, m_Obj_Btn_Random;
    /// <summary>
    /// The "3" values serve wide screens and the "2" values tablets. Each X is minus half its width
    /// (864 and -432, 595 and -297.5), so change the two together.
    /// </summary>
    public float m_Layout_Select_3_Width = 864f, m_Layout_Select_3_Pos_X = -432f;
    public Transform? m_Pos_Random_3, m_Pos_Shadow_3, m_Pos_Anim_3;
    public float m_Layout_Select_2_Width = 595f, m_Layout_Select_2_Pos_X = -297.5f;
    public Transform? m_Pos_Random_2, m_Pos_Shadow_2, m_Pos_Anim_2;
    /// <summary>
    /// The delayed picker refresh after a random look, kept so that a second press can cancel the
    /// first one's.
    /// </summary>
    public Tween? m_Tween_Update_Color_Selected;

    /// <summary>The palettes of the scene, or the authored ones.</summary>
    private Data_Collection_Color_Manager Palettes =>
        m_Data_Collection_Color_Manager ?? Data_Scene_Character.Instance?.Get_Data_Collection_Color_Manager() ?? Data_Collection_Color_Manager.Authored;

    /// <summary>
    /// Asks instanceExists before touching Instance, and falls back to the authored catalogue when
    /// there is no scene data or it holds none.
    /// </summary>
    private static Data_Makeup_Manager Catalogue =>
        (Data_Scene_Character.instanceExists ? Data_Scene_Character.Instance!.Get_Data_Makeup_Manager() : null) ?? Data_Makeup_Manager.Authored;

    /// <summary>
    /// The first hit wins: a manager assigned to this room, then the scene's, then the authored
    /// one, so callers need no null check.
    /// </summary>
    private Data_Tab_Makeup_Manager Tab_Descriptors =>
        m_Data_Tab_Makeup_Manager ?? (Data_Scene_Character.instanceExists ? Data_Scene_Character.Instance!.Get_Data_Tab_Makeup_Manager() : null)
        ?? Data_Tab_Makeup_Manager.Authored;

    /// <summary>
    /// Reading goes through the fallback chain, while writing sets only this room's own override,
    /// which then takes precedence over the scene's manager.
    /// </summary>
    public Data_Tab_Makeup_Manager Data_Tab_Makeup_Manager { get => Tab_Descriptors; set => m_Data_Tab_Makeup_Manager = value; }

    // ---- opening --------------------------------------------------------------------------------------------

    public override void Open_UI(int id_Slot)
    {
        // Stored before opening, because the refresh in OnReadyOpenUI reads the slot to find the
        // skin.
        m_Curr_Slot_Character = id_Slot;
        Open_UI();
    }

    public override void OnReadyOpenUI()
    {
        m_BG_UI_Select_Character.Set_Active(false);
        Update_UI_Room_Make_Up(false);
    }

    /// <summary>
    /// Redraws the whole room from the store. With true the current group, tab and makeup type stay
    /// as they are; with false they go back to their starting values.
    /// </summary>
    public void Update_UI_Room_Make_Up(bool is_Skip_Update_Data_Group)
    {
        Resize_Layout();
        m_Curr_Index_Item_Makeup_Selected = -1;
        m_Data_Collection_Color_Manager ??= Data_Scene_Character.Instance?.Get_Data_Collection_Color_Manager();
        // A slot's skin has the same number as the slot, so slot 2 gets skin 2. Storing it here is
        // also what turns an empty slot into a used one, and it must precede the read below, which
        // the rest of the refresh relies on.
        DataSaved_Skin_Character.Set_Skin_Player_In_Slot(m_Curr_Slot_Character, (Type_Skin_Player)m_Curr_Slot_Character);
        m_Curr_Type_Skin_Player = DataSaved_Skin_Character.Get_Skin_Player_In_Slot(m_Curr_Slot_Character);
        if (!is_Skip_Update_Data_Group)
        {
            m_Curr_Type_Makeup = Type_Makeup.Basic;
            m_Prev_ID_Tab_Group_Click = 0;
            m_Curr_ID_Tab_Group_Selected = 0;
            m_Curr_Type_Group_Tab_Makeup = m_Is_IOS ? Type_Group_Tab_Makeup.Face : Type_Group_Tab_Makeup.Body;
            // Only the first group button is marked as selected, matching the index 0 set above.
            for (int i = 0; i < m_All_Item_Tab_Groups.Count; i++)
                if (m_All_Item_Tab_Groups[i].IsAlive())
                    m_All_Item_Tab_Groups[i].Set_Data(i, i == 0 ? Status_Button.Selected : Status_Button.Normal);
            Init_Data_Layout_Tab(true);
            Set_Curr_Tab_Makeup(m_Curr_Tab_Makeup, false);
        }
        Update_Layout_Item_Makeup(true);
        Update_UI_Color_Picker();
        // Leave hides the character, so it has to be shown again on each opening before it is
        // redrawn.
        m_Obj_Anim.Set_Active(true);
        Update_Anim(false);
        if (m_Anim_Character.IsAlive())
        {
            // Colours are applied after Update_Anim has put on the stored skin parts, so that they
            // land on the parts now worn.
            m_Anim_Character!.Change_All_Color(Type_Character.User, m_Curr_Type_Skin_Player);
            m_Anim_Character.Apply_Change_Body(false, true);
        }
        InitNotifyState();
        m_BG_Room_Makeup.Set_Active(true);
        Resize_Item_Group();
        Take_Snapshot();
    }

    /// <summary>The snapshot that a "no" answer restores clothes and hair from.</summary>
    private void Take_Snapshot() =>
        m_Curr_Model_Data_Skin_Character = My_Get_Set.Get_Model_Data_Character(Type_Character.User, m_Curr_Type_Skin_Player);

    /// <summary>The tabs of a group in bar order (Head for any value that is no other group).</summary>
    public List<Type_Tab_Make_Up> Get_Curr_Type_Tab_Make_Up_Of_Group(Type_Group_Tab_Makeup group) => group switch
    {
        Type_Group_Tab_Makeup.Face => m_Group_Tab_Face,
        Type_Group_Tab_Makeup.Body => m_Group_Tab_Body,
        Type_Group_Tab_Makeup.Shirt => m_Group_Tab_Shirt,
        Type_Group_Tab_Makeup.Pant => m_Group_Tab_Pant,
        Type_Group_Tab_Makeup.Shoe => m_Group_Tab_Shoe,
        _ => m_Group_Tab_Head,
    };

    /// <summary>
    /// Makes a tab current and remembers the item and colour stored for it. The skin must already
    /// be known, since both lookups use it.
    /// </summary>
    public void Set_Curr_Tab_Makeup(Type_Tab_Make_Up type_Tab_Make_Up, bool is_Hair_After)
    {
        m_Curr_Tab_Makeup = type_Tab_Make_Up;
        m_Prev_ID_Item_Make_Up = My_Get_Set.Get_ID_Selected_Item_Make_Up(Type_Character.User, m_Curr_Type_Skin_Player, type_Tab_Make_Up);
        m_Prev_Color_ID_Item_Make_Up = DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, m_Curr_Type_Skin_Player, type_Tab_Make_Up);
    }

    /// <summary>
    /// Rebuilds the preview from the stored look, so a choice has to be saved before this is
    /// called. The flag is handed on to the skin update. On the body tab the body change is applied
    /// as well; without a live character nothing happens.
    /// </summary>
    public void Update_Anim(bool is_Has_Anim)
    {
        if (!m_Anim_Character.IsAlive()) return;
        m_Anim_Character!.Update_Skin_Character(m_Curr_Type_Skin_Player, My_Get_Set.Get_Model_Data_Character(Type_Character.User, m_Curr_Type_Skin_Player), is_Has_Anim);
        if (m_Curr_Tab_Makeup == Type_Tab_Make_Up.Tab_Body) m_Anim_Character.Apply_Change_Body(true, true);
    }

    // ---- queries --------------------------------------------------------------------------------------------

    public Type_Tab_Make_Up Get_Curr_Tab_Makeup() => m_Curr_Tab_Makeup;
    public Type_Tab_Make_Up Get_Real_Type_Tab_Make_Up() => m_Curr_Tab_Makeup;
    public int Get_Curr_Slot() => m_Curr_Slot_Character;
    public Type_Skin_Player Get_Curr_Type_Skin_Player() => m_Curr_Type_Skin_Player;
    public Type_Makeup Get_Curr_Type_Makeup() => m_Curr_Type_Makeup;
    public bool Get_Is_Playing_Anim() => m_Is_Playing_Anim_Item_Makeup;
    /// <summary>
    /// Read from the store on each call rather than cached, so it follows a colour click at once.
    /// </summary>
    public int Get_Id_Color_Selected() => DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup);

    /// <summary>
    /// Gives null for an index outside the list, including the -1 that stands for no selection.
    /// </summary>
    public Model_Item_Makeup? Get_Model_Item_Makeup(int index) =>
        index >= 0 && index < m_Data_Model_Item_Makeup.Count ? m_Data_Model_Item_Makeup[index] : null;

    public int Get_Id_Item(Model_Item_Makeup item, int data_Index) => Get_Id_Item(item.m_Type_Tab_Make_Up, item.m_Id_Color_Skin, data_Index);

    /// <summary>
    /// Skin colours are identified by their own colour id, all other items by their place in the
    /// list. An entry at index 0 with colour id 3 gives 3 on the skin colour tab and 0 on any
    /// other.
    /// </summary>
    public int Get_Id_Item(Type_Tab_Make_Up tab, int id_Color_Skin, int data_Index) => tab == Type_Tab_Make_Up.Tab_Color_Skin ? id_Color_Skin : data_Index;

    public void Set_Curr_Id_Item_Makeup_Selected(Item_Makeup? item_Makeup, int index)
    {
        m_Curr_Item_Makeup_Selected = item_Makeup;
        m_Curr_Id_Item_Makeup_Selected = index;
    }

    public void On_Item_Tab_OnClick(Type_Makeup type_Makeup) => m_Curr_Id_Item_Makeup_Selected = -1;

    // ---- choices --------------------------------------------------------------------------------------------

    public void On_Item_Makeup_OnClick(Item_Makeup? item_Makeup, int m_Index)
    {
        // An index outside the current list is ignored before anything is stored.
        if (m_Index < 0 || m_Index >= m_Data_Model_Item_Makeup.Count) return;
        m_Curr_Index_Item_Makeup_Selected = m_Index;
        var item = m_Data_Model_Item_Makeup[m_Index];
        My_Get_Set.Set_Is_Selected_Item_Make_Up(Type_Character.User, m_Curr_Type_Skin_Player, item, m_Index);
        // The choice is already stored, so the cell selected before can be refreshed first and the
        // clicked one after it. If no live cell is passed, the choice still counts, but the
        // remembered cell stays the old one.
        if (m_Curr_Item_Makeup_Selected.IsAlive()) m_Curr_Item_Makeup_Selected!.Update_Status_Select();
        if (item_Makeup.IsAlive())
        {
            item_Makeup!.Update_Status_Select();
            m_Curr_Item_Makeup_Selected = item_Makeup;
        }
        // The picker animates only when its visibility has to change: moving between two paintable
        // items, or between two that are not, leaves it alone.
        bool shown = Is_Color_Picker_Shown();
        if (item.m_Has_Painting && !shown) Play_Anim_Show_Color_Picker();
        else if (!item.m_Has_Painting && shown) Play_Anim_Hide_Color_Picker();
        Update_Anim(true);
        if (m_Anim_Character.IsAlive()) m_Anim_Character!.Change_Color_Element_Character(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup);
    }

    /// <summary>
    /// Removes the stored item of the current tab, using the current makeup type as a number, then
    /// refreshes the cell and the preview from the emptied entry.
    /// </summary>
    public void On_Clear_Item_Makeup_OnClick(Item_Makeup? item_Makeup, int m_Index)
    {
        m_Curr_Id_Item_Makeup_Selected = -1;
        My_Get_Set.Set_Clear_Item_Make_Up(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup, (int)m_Curr_Type_Makeup);
        if (item_Makeup.IsAlive()) item_Makeup!.Update_Status_Select();
        Update_Anim(true);
    }

    public void On_Item_Color_Picker_On_Click(Type_Collection_Color m_Type_Collection_Color, int m_Id_Color)
    {
        // The stored colour map is fetched first and passed along with the new colour for the
        // current tab. Only that tab's element is recoloured, not the whole character.
        var map = DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(Type_Character.User, m_Curr_Type_Skin_Player);
        DataSaved_Skin_Character.Set_Color_Makeup_Character(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup, m_Id_Color, map);
        if (m_Anim_Character.IsAlive()) m_Anim_Character!.Change_Color_Element_Character(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup);
        Update_Status_Color_Picker(false, false);
    }

    public void _Btn_Random_Skin_OnClick()
    {
        SoundController.Play_Sound_Clicks();
        m_Curr_Index_Item_Makeup_Selected = -1;
        // The random parts are saved first and the random colours second; cells and character are
        // refreshed after both, otherwise they would show the previous look.
        My_Utils.Save_Data_Skin_Character(Type_Character.User, m_Curr_Type_Skin_Player, My_Utils.Get_Random_Model_Data_Character());
        My_Get_Set.Get_Random_Color_Character(Type_Character.User, m_Curr_Type_Skin_Player, Catalogue, Palettes);
        foreach (var cell in Active_Cells()) cell.Update_Status_Select();
        Update_Anim(true);
        if (m_Anim_Character.IsAlive())
        {
            m_Anim_Character!.Apply_Change_Body(true, true);
            m_Anim_Character.Change_All_Color(Type_Character.User, m_Curr_Type_Skin_Player);
        }
        if (m_Is_IOS)
        {
            Update_UI_Color_Picker();
            // Killing the pending call means that quick repeated presses end in one picker update,
            // 0.1 s after the last press.
            m_Tween_Update_Color_Selected.Kill();
            m_Tween_Update_Color_Selected = Tweens.DelayedCall(0.1f, () => Update_Status_Color_Picker(true, false), owner: this);
        }
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogClickRandomCharacter();
    }

    public void _Btn_Upload_OnClick()
    {
        // The upload screen is a developer tool: it exists only when the game runs with the developer tools on.
        var canvas = Canvas_Character.instanceExists ? Canvas_Character.Instance : null;
        canvas?.m_UI_Upload_Character?.Open_UI(m_Curr_Type_Skin_Player);
    }

    public void _Btn_Oke_On_Click() => SoundController.Play_Sound_Clicks();

    public override void _Btn_Close_OnClick()
    {
        var global = Global_Canvas.instanceExists ? Global_Canvas.Instance : null;
        // The rating prompt needs its saved flag, the root manager's consent and an existing
        // prompt screen. The flag is cleared before showing, so the next close does not ask again
        // unless it is set anew. Leaving then waits for the prompt's callback, and this path shows
        // no interstitial.
        if (DataSaved.Get_Is_Show_Rate_App() && RootManager.instanceExists && RootManager.Instance!.Check_Is_Can_Show_Rate() && global?.m_UI_Rate_App != null)
        {
            DataSaved.Set_Is_Show_Rate_App(false);
            global.Show_Rate_App(Leave);
            return;
        }
        Leave();
        Ads_Controller.Show_Intertital(false, true, static () => Ads_Controller.Show_Banner());
    }

    /// <summary>Back to the carousel on this slot.</summary>
    private void Leave()
    {
        // This can run late, as the rating prompt's callback, when the room may already be gone.
        if (!this.IsAlive()) return;
        m_Obj_Anim.Set_Active(false);
        var canvas = Canvas_Character.instanceExists ? Canvas_Character.Instance : null;
        // Passing the slot makes the carousel open centred on the character just edited.
        canvas?.m_UI_Select_Character?.Open_UI(m_Curr_Slot_Character);
        base._Btn_Close_OnClick();
    }

    protected override void OnDisable()
    {
        m_Tween_On_Anim_Change_Data_Item_Done.Kill();
        m_Tween_Anim_Color_Picker.Kill();
        m_Tween_Update_Layout_Color.Kill();
        // Runs from the last child to the first, so the remaining indexes stay valid even if a
        // child leaves the list when destroyed.
        if (m_Parent_Holder_Item.IsAlive())
            for (int i = m_Parent_Holder_Item!.ChildCount - 1; i >= 0; i--) Destroy(m_Parent_Holder_Item.GetChild(i).SceneObject);
        // Reverses the background swap made on opening.
        m_BG_Room_Makeup.Set_Active(false);
        m_BG_UI_Select_Character.Set_Active(true);
    }

    // ---- layout ---------------------------------------------------------------------------------------------

    public bool Get_Is_Tab(bool is_Need_Check_Real)
    {
        // With false, an iOS build is never treated as a tablet; with true only the screen shape
        // decides.
        if (!is_Need_Check_Real && m_Is_IOS) return false;
        float h = World.ScreenHeight;
        // A 2048 x 1536 screen gives 1.33 and is a tablet at the default 1.6; 1920 x 1080 gives
        // 1.78 and is not. A height of zero answers false before the division.
        return h > 0 && World.ScreenWidth / (float)h <= m_Ratio_Change;
    }

    public void Resize_Layout()
    {
        if (m_Is_IOS) return;
        bool tablet = Get_Is_Tab(true);
        if (m_Rect_Layout_Select.IsAlive())
        {
            var r = m_Rect_Layout_Select!;
            // Only width and X come from the chosen set; the panel keeps its height and Y.
            r.SizeDelta = new Vector2(tablet ? m_Layout_Select_2_Width : m_Layout_Select_3_Width, r.SizeDelta.Y);
            r.AnchoredPosition = new Vector2(tablet ? m_Layout_Select_2_Pos_X : m_Layout_Select_3_Pos_X, r.AnchoredPosition.Y);
        }
        Move_To(m_Obj_Shadow, tablet ? m_Pos_Shadow_2 : m_Pos_Shadow_3);
        Move_To(m_Obj_Anim, tablet ? m_Pos_Anim_2 : m_Pos_Anim_3);
        Move_To(m_Obj_Btn_Random, tablet ? m_Pos_Random_2 : m_Pos_Random_3);
    }

    /// <summary>
    /// Copies the marker's world position, so the two may have different parents. If either is
    /// missing the object stays where it is.
    /// </summary>
    private static void Move_To(SceneObject? obj, Transform? marker)
    {
        if (obj.IsAlive() && marker.IsAlive()) obj!.Transform.Position = marker!.Position;
    }
}
