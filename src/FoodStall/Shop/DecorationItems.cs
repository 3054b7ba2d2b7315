using FoodStall.Progress;

namespace FoodStall.Shop;

/// <summary>
/// One decoration slot on its page: four elements, each bought once and then chosen freely. Owning an
/// element is the presence of the int key named like it; the slot key holds the chosen element's name.
/// </summary>
public class DecorationItems : Component
{
    public const string Chosen = "已选择";
    public const string Choose = "选择";

    public string myName = "";
    public string[] elementsName = ["", "", "", ""];
    public Sprite?[] elementsToShow = new Sprite?[4];
    public int[] elementsCoinPrice = new int[4];
    public int[] elementsGoldPrice = new int[4];
    public Image? myImage;
    public GameObject? priceButton;
    public Text? priceCoinText, priceGoldText;
    public GameObject? selectButton;
    public Text? selectedButtonText;
    public GameObject? myParent;
    public string myCountry = "";
    /// <summary>On each element's thumbnail: a tick while it is owned, a frame while it is the chosen one.</summary>
    public GameObject?[] ownedMarks = new GameObject?[4];
    public GameObject?[] chosenMarks = new GameObject?[4];
    /// <summary>
    /// Stays within 0 to 3, as OnEnable and SelectImage are its only writers; the arrays are
    /// indexed with it unchecked.
    /// </summary>
    private int clickedItem;

    /// <summary>The element the buy and choose buttons act on.</summary>
    public int ClickedItem => clickedItem;

    private bool Owned(int i) => Store.HasKey(elementsName[i]);
    private bool IsChosen(int i) => Store.GetString(myName) == elementsName[i];

    private void ShowMarks()
    {
        for (var i = 0; i < 4; i++)
        {
            ownedMarks[i]?.SetActive(Owned(i));
            chosenMarks[i]?.SetActive(IsChosen(i));
        }
    }

    protected override void OnEnable()
    {
        ShowMarks();
        if (Owned(0) && Owned(1) && Owned(2) && Owned(3))
        {
            clickedItem = 0;
            Preview(0);
            ShowChoose(IsChosen(0));
            return;
        }
        var k = !Owned(0) ? 0 : !Owned(1) ? 1 : !Owned(2) ? 2 : 3;
        // The preview and the buy button follow the first element not yet owned.
        clickedItem = k;
        ShowBuy(k);
        Preview(k);
    }

    public void SelectImage(int imageNo)
    {
        if (imageNo is < 0 or > 3) return;
        clickedItem = imageNo;
        Preview(imageNo);
        if (Owned(imageNo)) ShowChoose(IsChosen(imageNo));
        else ShowBuy(imageNo);
    }

    public void PurchaseItem()
    {
        var c = clickedItem;
        if (Owned(c)) return;
        var coins = elementsCoinPrice[c];
        var gold = elementsGoldPrice[c];
        if (MenuManager.totalscore >= coins && MenuManager.golds >= gold)
        {
            MenuManager.golds -= gold;
            MenuManager.totalscore -= coins;
            MenuManager.SaveTotalScore(Store);
            MenuManager.SaveGolds(Store);
            Store.SetString(myName, elementsName[c]);
            Store.SetInt(elementsName[c], 1);
            ShowChoose(true);
            ShowMarks();
            if (DecorationPanel._instance is { IsAlive: true } panel) panel.CallDecrementCoin();
        }
        else
        {
            ShopNav.Insufficinet(world, ShopNav.DecorationPanel);
        }
    }

    public void SelectItem()
    {
        var c = clickedItem;
        if (!Owned(c) || IsChosen(c)) return;
        if (selectedButtonText != null) selectedButtonText.text = Chosen;
        Store.SetString(myName, elementsName[c]);
        ShowMarks();
    }

    private void Preview(int i)
    {
        if (myImage != null) myImage.sprite = elementsToShow[i];
    }

    private void ShowChoose(bool chosen)
    {
        selectButton?.SetActive(true);
        if (selectedButtonText != null) selectedButtonText.text = chosen ? Chosen : Choose;
        priceButton?.SetActive(false);
    }

    private void ShowBuy(int i)
    {
        selectButton?.SetActive(false);
        priceButton?.SetActive(true);
        if (priceCoinText != null) priceCoinText.text = elementsCoinPrice[i].ToString();
        if (priceGoldText != null) priceGoldText.text = elementsGoldPrice[i].ToString();
    }
}
