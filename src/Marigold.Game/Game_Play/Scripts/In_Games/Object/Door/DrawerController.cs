using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A drawer that slides out and shows what lies on its shelf, and slides in and hides it. Its status is the
/// shelf's saved status (On open, Off shut); a linked door is shut when the drawer opens.
/// </summary>
public class DrawerController : Component
{
    public const float Time_Move = 0.1f;

    public Status_Object m_Status_Default = Status_Object.Off;
    public Door_Anim_Click? m_Door_Connect;
    public Bool_Global_Variable? m_Live_Data_Load_Data_Done;
    public Vector3 closePosition;
    public Vector3 openPosition;
    public int closeLayerOrder;
    public int openLayerOrder;
    public Base_Object? shelf;
    public SpriteRenderer? drawerSprite;
    public bool is_Apply_Order_Back;
    public SpriteRenderer? drawerSprite_Back;
    public int closeLayerOrder_Back;
    public int openLayerOrder_Back;
    public SpriteRenderer?[] drawerSprite_Link = [];
    public int[] closeLayerOrder_Link = [];
    public int[] openLayerOrder_Link = [];
    public bool isDrawerOpen;
    public Vector3Tween? drawerTween;

    /// <summary>The node that slides; the drawer's own node unless set.</summary>
    public Transform? m_Drawer_Transform;

    protected override void OnStart()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged += On_Load_Data_Done;
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged -= On_Load_Data_Done;
        drawerTween?.Kill();
    }

    private void On_Load_Data_Done()
    {
        if (m_Live_Data_Load_Data_Done == null || !m_Live_Data_Load_Data_Done.Value) return;
        isDrawerOpen = Get_Saved_Status() == Status_Object.On;
        ShowDrawerState(isDrawerOpen, true);
    }

    private Model_Key_Object? Shelf_Key() => shelf.IsAlive() ? shelf!.Get_Model_Key_Object() : null;

    private Status_Object Get_Saved_Status() => DataSaved_Object.Get_Status_Object(Shelf_Key(), m_Status_Default);

    /// <summary>The tap: the drawer slides the other way and its status is saved under the shelf's key.</summary>
    public void _On_Drawer_OnClick(bool is_From_Start)
    {
        My_Utils.Log("=====> DrawerController : _On_Drawer_OnClick ", is_From_Start);
        My_Utils.Log("=====> DrawerController : open ", !isDrawerOpen);
        isDrawerOpen = !isDrawerOpen;
        ShowDrawerState(isDrawerOpen, false);
        var key = Shelf_Key();
        if (key == null) return;
        var status = isDrawerOpen ? Status_Object.On : Status_Object.Off;
        if (Data_Manager.instanceExists) Data_Manager.Instance!.Set_Status_Object(key, status, true);
        else DataSaved_Object.Set_Status_Object(key, status);
    }

    /// <summary>Answers from the saved status, not from the live flag.</summary>
    public bool Get_Is_Open() => Get_Saved_Status() == Status_Object.On;

    public void ShowDrawerState(bool is_Open, bool is_From_Start)
    {
        drawerTween?.Kill();
        float duration = is_From_Start ? 0f : Time_Move;
        var node = m_Drawer_Transform.IsAlive() ? m_Drawer_Transform! : Transform;
        if (is_Open)
        {
            if (is_Apply_Order_Back && drawerSprite_Back.IsAlive()) drawerSprite_Back!.SortingOrder = openLayerOrder_Back;
            if (drawerSprite.IsAlive()) drawerSprite!.SortingOrder = openLayerOrder;
            drawerTween = node.TweenLocalMove(openPosition, duration).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (shelf.IsAlive())
                {
                    shelf!.SceneObject.SetActive(true);
                    shelf.Set_Hide_Show_All_Child(true, -1);
                }
                if (drawerSprite.IsAlive()) drawerSprite!.SortingOrder = openLayerOrder;
            });
            if (m_Door_Connect.IsAlive() && m_Door_Connect!.Get_Is_Open())
            {
                m_Door_Connect.Force_Update_Layer_Anim_Close();
                m_Door_Connect.On_Item_Click(null);
            }
            Set_Link_Orders(openLayerOrder_Link);
            return;
        }

        if (shelf.IsAlive())
        {
            shelf!.Set_Hide_Show_All_Child(false, -1);
            shelf.SceneObject.SetActive(false);
        }
        if (is_Apply_Order_Back && drawerSprite_Back.IsAlive()) drawerSprite_Back!.SortingOrder = closeLayerOrder_Back;
        drawerTween = node.TweenLocalMove(closePosition, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (drawerSprite.IsAlive()) drawerSprite!.SortingOrder = closeLayerOrder;
        });
        Set_Link_Orders(closeLayerOrder_Link);
    }

    private void Set_Link_Orders(int[] orders)
    {
        // Index for index; a link without an order keeps its own.
        for (int i = 0; i < drawerSprite_Link.Length && i < orders.Length; i++)
            if (drawerSprite_Link[i].IsAlive()) drawerSprite_Link[i]!.SortingOrder = orders[i];
    }

    /// <summary>Flips the drawer at once, without saving (for trying it out).</summary>
    public void TestDrawer()
    {
        isDrawerOpen = !isDrawerOpen;
        var node = m_Drawer_Transform.IsAlive() ? m_Drawer_Transform! : Transform;
        node.LocalPosition = isDrawerOpen ? openPosition : closePosition;
    }
}
