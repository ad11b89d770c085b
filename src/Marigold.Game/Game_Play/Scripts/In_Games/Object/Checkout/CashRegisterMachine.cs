using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The cash register: adds up what the scanner scans and shows it with two decimals; the card clears it. The total
/// is not saved: every visit starts at 0.00.
/// </summary>
public class CashRegisterMachine : Component
{
    public WorldText? m_Price_Text;
    public BarCodeScanner? barCodeScanner;
    public CardSwipeMachine? cardSwipeMachine;
    public float totalPrice;

    private bool m_Is_Subscribed;

    protected override void OnStart()
    {
        UpdatePriceText();
        if (m_Is_Subscribed) return;
        if (barCodeScanner != null) barCodeScanner.OnScanPriceDone += OnScanPriceDoneHandle;
        if (cardSwipeMachine != null) cardSwipeMachine.OnCardDebit += OnCardDebitHandle;
        m_Is_Subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!m_Is_Subscribed) return;
        if (barCodeScanner != null) barCodeScanner.OnScanPriceDone -= OnScanPriceDoneHandle;
        if (cardSwipeMachine != null) cardSwipeMachine.OnCardDebit -= OnCardDebitHandle;
        m_Is_Subscribed = false;
    }

    protected override void OnLateUpdate() => Keep_In_Holder_Sprite();

    /// <summary>
    /// The register stands on its counter but is built by the scene, not by the counter: its picture is drawn in the
    /// counter's, so that what is put on the counter (the card after a swipe) is drawn in front of it.
    /// </summary>
    private void Keep_In_Holder_Sprite()
    {
        var o = GetComponent<Base_Object>();
        var sprite = o?.m_Sprite;
        var under = o?.Get_Obj_Parent()?.m_Sprite;
        if (!sprite.IsAlive() || !under.IsAlive() || sprite!.Transform.Parent == under!.Transform) return;
        o!.m_Dont_Update_Parent_Sprite = true;
        sprite.Transform.SetParent(under.Transform, true);
    }

    public void OnScanPriceDoneHandle(float price)
    {
        totalPrice += price;
        UpdatePriceText();
    }

    public void OnCardDebitHandle()
    {
        totalPrice = 0f;
        UpdatePriceText();
    }

    /// <summary>The total as the display shows it: two decimals with a point, whatever the player's number format.</summary>
    public string Get_Price_Text() => totalPrice.ToString("F2", CultureInfo.InvariantCulture);

    public void UpdatePriceText()
    {
        if (m_Price_Text != null) m_Price_Text.Text = Get_Price_Text();
    }
}
