using System.Numerics;
using Marigold.Engine;
using Root_AD_Quv;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The carousel of the character scene: one cell per unlocked slot and one more that offers a further slot for a
/// rewarded video. A swipe or a tap brings a slot to the centre, a tap on the centred slot designs its character
/// in the dress-up room, the delete buttons ask before a character goes, and Back returns to the house or the
/// town the scene was entered from. Moves lock taps for their whole length (1 s).
/// </summary>
public sealed class UI_Select_Character : Base_UI
{
    public SceneObject? m_Layout_Btn_Select_Character;
    public Transform? m_Parent_Item_Scroll;
    public Template? m_Pref_Item_Scroll;
    public float m_Distance_Between_Item = 450f;
    public float m_Time_Anim = 0.5f;
    public int m_Curr_Item_Selected;
    public int m_Max_Slot_Item;
    public bool m_Is_Lock_Click;
    public bool m_Is_First_Open = true;
    public List<Item_Scroll_Select_Character> m_All_Item = new();
    public List<Image> m_Image_Fade = new();
    public SwipeDirection? m_Swipe_Direction;
    public Vector3 m_End_Position, m_Start_Position;
    public Tween? m_Tween_Play_Anim_Swipe, m_Tween_Delay_Lock_Click_False;
    public List<SceneObject> m_Light = new();
    /// <summary>The screen's own bin button: shown only while the centred slot holds a character to delete.</summary>
    public SceneObject? m_Btn_Delete;
    /// <summary>The recogniser whose swipes move the carousel.</summary>
    public SwipeRecognizer? m_Swipe_Recognizer;

    /// <summary>Swipes shorter than this jump one slot; every further 200 pixels jump one more.</summary>
    public const float Swipe_One_Slot = 350f, Swipe_Per_Slot = 200f;

    private Tween? _highlight, _overlay;
    private bool _swipe_Held;
    private Action<SwipeInfo>? _on_Swipe;

    public override void Open_UI(int Curr_Item_Selected)
    {
        m_Curr_Item_Selected = Curr_Item_Selected;
        Open_UI();
    }

    public override void OnReadyOpenUI()
    {
        if (m_Is_First_Open)
        {
            m_Is_First_Open = false;
            m_Curr_Item_Selected = Math.Max(0, DataSaved_Skin_Character.Get_Max_Skin_Player_In_Slot());
        }
        Fill_Data_Scroll();
        // The scene has arrived, whichever way it was entered: the scene change is over.
        Scene_Change_Links.Overlay?.Set_Is_Loading_Scene(false);
        if (DataSaved.Get_Type_Action_Change_Scene() == Type_Action_Change_Scene.House_To_Character)
        {
            var loading = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Loading : null;
            if (loading.IsAlive())
            {
                loading!.Set_Progress_Done();
                _overlay.Kill();
                _overlay = Tweens.DelayedCall(0.1f, () => { if (loading.IsAlive()) loading.Close_UI(); }, realtime: true, owner: this);
            }
        }
        Ads_Controller.Show_Banner();
    }

    protected override void OnEnable()
    {
        m_Layout_Btn_Select_Character.Set_Active(true);
        Ads_Controller.Show_Banner();
        if (m_Swipe_Recognizer.IsAlive())
        {
            _on_Swipe ??= _Swipe_Event;
            m_Swipe_Recognizer!.Swiped -= _on_Swipe;
            m_Swipe_Recognizer.Swiped += _on_Swipe;
        }
    }

    protected override void OnDisable()
    {
        m_Layout_Btn_Select_Character.Set_Active(false);
        m_Tween_Play_Anim_Swipe.Kill();
        Ads_Controller.Hide_Banner();
        if (m_Swipe_Recognizer.IsAlive() && _on_Swipe != null) m_Swipe_Recognizer!.Swiped -= _on_Swipe;
    }

    protected override void OnUpdate()
    {
        if (m_Is_Lock_Click) return;
        var input = World.Input;
        // The swipe keeps following the finger until it lifts, so a long swipe jumps further.
        if (_swipe_Held && input.PrimaryHeld) m_End_Position = new Vector3(input.PrimaryPosition, 0f);
        if (input.PrimaryUp) End_Swipe();
    }

    // ---- cells ----------------------------------------------------------------------------------------------

    public void Fill_Data_Scroll()
    {
        foreach (var cell in m_All_Item) if (cell.IsAlive()) Destroy(cell.SceneObject);
        if (m_Parent_Item_Scroll.IsAlive())
            for (int i = m_Parent_Item_Scroll!.ChildCount - 1; i >= 0; i--) Destroy(m_Parent_Item_Scroll.GetChild(i).SceneObject);
        m_All_Item.Clear();
        m_Max_Slot_Item = Math.Clamp(DataSaved_Skin_Character.Get_Max_Slot_Character_Unlocked(), 0, (int)Type_Skin_Player.Total - 1);
        m_Btn_Delete.Set_Active(Has_Character_To_Delete(m_Curr_Item_Selected));
        if (m_Pref_Item_Scroll == null || !m_Parent_Item_Scroll.IsAlive()) return;
        for (int slot = 0; slot <= m_Max_Slot_Item; slot++)
        {
            var so = World.Instantiate(m_Pref_Item_Scroll, m_Parent_Item_Scroll, false);
            so.Transform.LocalPosition = new Vector3((slot - m_Curr_Item_Selected) * m_Distance_Between_Item, 0f, 0f);
            var cell = so.GetComponent<Item_Scroll_Select_Character>();
            if (cell == null) continue;
            cell.Set_Data(this, slot, slot == m_Max_Slot_Item);
            m_All_Item.Add(cell);
        }
        _highlight.Kill();
        _highlight = Tweens.DelayedCall(0.1f, () =>
        {
            Play_Anim_Highlight();
            var centred = Cell(m_Curr_Item_Selected);
            if (centred.IsAlive()) centred!.Play_Anim_Highlight(m_Time_Anim);
        }, owner: this);
    }

    private Item_Scroll_Select_Character? Cell(int index) => index >= 0 && index < m_All_Item.Count ? m_All_Item[index] : null;

    public void Play_Anim_Highlight()
    {
        foreach (var image in m_Image_Fade)
        {
            if (!image.IsAlive()) continue;
            Tweens.Rewind(image);
            Tweens.Rewind(image.SceneObject);
        }
        foreach (var light in m_Light) light.Set_Active(true);
        m_Btn_Delete.Set_Active(Has_Character_To_Delete(m_Curr_Item_Selected));
    }

    /// <summary>Whether the slot is an unlocked one holding a character (an empty slot or the video cell has none).</summary>
    private bool Has_Character_To_Delete(int slot) =>
        slot >= 0 && slot < m_Max_Slot_Item && DataSaved_Skin_Character.Get_Skin_Player_In_Slot(slot) != Type_Skin_Player.None;

    // ---- selecting ------------------------------------------------------------------------------------------

    public void On_Item_Selected(int id, bool is_Empty)
    {
        if (m_Is_Lock_Click) return;
        int count = m_All_Item.Count;
        if (count == 0) return;
        int index = Math.Clamp(id, 0, count - 1);
        if (index != m_Curr_Item_Selected)
        {
            var target = Cell(index);
            var centre = Cell(m_Curr_Item_Selected);
            bool right = target.IsAlive() && centre.IsAlive() && target!.Transform.Position.X > centre!.Transform.Position.X;
            if (!centre.IsAlive()) right = index > m_Curr_Item_Selected;
            Play_Anim_Swipe(right ? Type_Direction.Left : Type_Direction.Right, Math.Abs(index - m_Curr_Item_Selected));
            return;
        }
        if (index == m_Max_Slot_Item)
        {
            Ads_Controller.Show_Video_Reward(ok =>
            {
                if (!ok || !this.IsAlive()) return;
                DataSaved_Skin_Character.Increase_Max_Slot_Character_Unlocked();
                Fill_Data_Scroll();
            });
            return;
        }
        var canvas = Canvas_Character.instanceExists ? Canvas_Character.Instance : null;
        canvas?.m_UI_Room_Makeup?.Open_UI(m_Curr_Item_Selected);
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogClickNewCharacter();
        Close_UI();
        if (is_Empty) Ads_Controller.Show_Intertital(false, true, static () => { });
    }

    // ---- swiping --------------------------------------------------------------------------------------------

    public void _Swipe_Event(SwipeInfo gesture)
    {
        if (m_Is_Lock_Click || gesture.TouchCount != 1) return;
        m_Swipe_Direction = gesture.Direction;
        m_End_Position = new Vector3(gesture.EndPosition, 0f);
        m_Start_Position = new Vector3(gesture.StartPosition, 0f);
        _swipe_Held = true;
    }

    /// <summary>How many slots a swipe of <paramref name="distance"/> pixels jumps.</summary>
    public static int Get_Number_Index_Jump(float distance) =>
        distance < Swipe_One_Slot ? 1 : 1 + (int)((distance - Swipe_One_Slot) / Swipe_Per_Slot);

    public void End_Swipe()
    {
        _swipe_Held = false;
        if (m_Swipe_Direction is not { } direction) return;
        m_Swipe_Direction = null;
        int jump = Get_Number_Index_Jump(Vector3.Distance(m_End_Position, m_Start_Position));
        switch (direction)
        {
            case SwipeDirection.Left or SwipeDirection.UpLeft or SwipeDirection.DownLeft:
                On_Item_Selected(m_Curr_Item_Selected + jump, false);
                break;
            case SwipeDirection.Right or SwipeDirection.UpRight or SwipeDirection.DownRight:
                On_Item_Selected(m_Curr_Item_Selected - jump, false);
                break;
        }
    }

    public void Play_Anim_Swipe(Type_Direction type_Direction, int index_Jump)
    {
        m_Is_Lock_Click = true;
        var centred = Cell(m_Curr_Item_Selected);
        if (centred.IsAlive()) centred!.Play_Anim_Hide(m_Time_Anim);
        foreach (var cell in m_All_Item) if (cell.IsAlive()) cell.Play_Anim_Swipe(type_Direction, m_Time_Anim, index_Jump);
        m_Tween_Play_Anim_Swipe.Kill();
        m_Tween_Delay_Lock_Click_False.Kill();
        m_Tween_Play_Anim_Swipe = Tweens.DelayedCall(m_Time_Anim, () => Play_Anim_Next_Item(type_Direction, index_Jump), owner: this);
        foreach (var light in m_Light) light.Set_Active(false);
        m_Btn_Delete.Set_Active(false);
    }

    public void Play_Anim_Next_Item(Type_Direction type_Direction, int index_Jump)
    {
        m_Tween_Delay_Lock_Click_False.Kill();
        m_Tween_Delay_Lock_Click_False = Tweens.DelayedCall(m_Time_Anim, () => m_Is_Lock_Click = false, owner: this);
        m_Curr_Item_Selected += type_Direction == Type_Direction.Left ? index_Jump : -index_Jump;
        m_Curr_Item_Selected = Math.Max(0, Math.Min(m_Curr_Item_Selected, m_All_Item.Count - 1));
        var centred = Cell(m_Curr_Item_Selected);
        if (centred.IsAlive()) centred!.Play_Anim_Highlight(m_Time_Anim);
        Play_Anim_Highlight();
    }

    // ---- deleting -------------------------------------------------------------------------------------------

    /// <summary>
    /// The screen's own delete button: it asks about the centred slot. An empty slot or the video cell has
    /// nothing to delete, so nothing opens.
    /// </summary>
    public void _Btn_Delete_On_Click()
    {
        if (m_Is_Lock_Click) return;
        int slot = m_Curr_Item_Selected;
        if (!Has_Character_To_Delete(slot)) return;
        var canvas = Canvas_Character.instanceExists ? Canvas_Character.Instance : null;
        if (canvas?.m_UI_Confirm_Delete == null) return;
        SoundManager.Instance?.PlaySound("Button_Click");
        m_Is_Lock_Click = true;
        m_Tween_Play_Anim_Swipe.Kill();
        m_Tween_Delay_Lock_Click_False.Kill();
        canvas.Set_Id(slot);
        canvas.m_UI_Confirm_Delete.Open_UI(() => m_Is_Lock_Click = false);
    }

    public void Btn_Confirm_Delete_On_Click(int id)
    {
        SoundManager.Instance?.PlaySound("Button_Click");
        if (id < 0) return;
        DataSaved_Skin_Character.Set_Skin_Player_In_Slot(id, Type_Skin_Player.None);
        DataSaved_Skin_Character.Remove_Key_From_UI_Character(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)id);
        Fill_Data_Scroll();
    }

    // ---- leaving --------------------------------------------------------------------------------------------

    /// <summary>The scene a house layout opens and the reason stored for it; none for a layout without a scene.</summary>
    public static (Type_Scene Scene, Type_Action_Change_Scene Reason)? Scene_Of_House(Type_House house) => house switch
    {
        Type_House.House_Normal_Floor_1 => (Type_Scene.Room_Normal_Floor_1, Type_Action_Change_Scene.Home_To_Room_Normal),
        Type_House.House_Normal_F1_Garden => (Type_Scene.Room_Normal_Floor_1_Garden, Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden),
        Type_House.House_Custom => (Type_Scene.House_Custom, Type_Action_Change_Scene.Home_To_House_Custom),
        // The mall's upper floors have no scene of their own: back to the mall's ground floor.
        Type_House.House_Mall_Floor_1 or Type_House.House_Mall_Floor_2 or Type_House.House_Mall_Floor_3 =>
            (Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_Room_Mall_Floor_1),
        _ => null,
    };

    /// <summary>Back works at any time, a carousel move under way or not: the way out is never locked.</summary>
    public void _Btn_Back_OnClick()
    {
        SoundManager.Instance?.PlaySound("Button_Click");
        var loading = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Loading : null;
        bool loaded = false;
        if (DataSaved.Get_Type_Action_Change_Scene() == Type_Action_Change_Scene.House_To_Character)
        {
            if (loading.IsAlive())
            {
                loading!.Open_UI(95, 1.0f);
                loading.Set_Progress(0.05f);
            }
            if (Scene_Of_House(DataSaved.Get_Curr_Type_House()) is { } to && My_Utils.Can_Load_Scene(to.Scene))
            {
                var before = Scene_Change_State.Take();
                DataSaved.Set_Type_Action_Change_Scene(to.Reason);
                loaded = My_Utils.Load_Scene(to.Scene, before);
            }
            else
            {
                My_Utils.Log("====> UI_Select_Character : the house has no scene to return to; back to the town");
            }
        }
        if (!loaded)
        {
            var before = Scene_Change_State.Take();
            DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Character_To_Home);
            loaded = My_Utils.Load_Scene(Type_Scene.Home, before);
        }
        // Never leave the overlay over a scene that is not being left.
        if (!loaded && loading.IsAlive() && loading!.SceneObject.ActiveSelf) loading.Close_UI();
        if (HandleFireBase.Instance.IsAlive()) HandleFireBase.Instance!.LogClickBackButtonDressRoom();
        Ads_Controller.Show_Intertital(false, true, static () => { });
    }

    /// <summary>Developer hook: fills the centred slot with its own skin. Only reachable with the developer tools on.</summary>
    public void _Btn_Test_Add_Skin()
    {
        if (!Developer_Tools.Is_Enabled) return;
        DataSaved_Skin_Character.Set_Skin_Player_In_Slot(m_Curr_Item_Selected, (Type_Skin_Player)m_Curr_Item_Selected);
        Fill_Data_Scroll();
    }
}
