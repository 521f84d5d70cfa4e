/*
 * Builds the menu's shop panel, its three-page striker panel and the special-pack popup, and wires
 * their buttons to the view and manager components that do the work. Build makes the purchase
 * manager first, because the shop rows are laid out from its product list, then hands the two
 * views to the UIManager; BuildPopups is a separate entry that fills the PopUp. The frame and gift
 * pages put their components on a shared object outside the striker panel. Several buttons are
 * made before the component they call, so their handlers capture a variable that is filled in
 * later. All three screens are left inactive.
 */
using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using static Orvo.Carrom.UIKit;

namespace Orvo.Carrom;

/// <summary>
/// The home screen's shop and striker panels: the purchase facade, the product list, the striker cards, the frame
/// shop, the daily gift and the display name, and the special-pack offer. The second layer's components sit on one
/// object that is always on, so the wallet, the name and the gift are read when the menu opens. The wallet's two
/// places on the menu are the top bar and the striker page.
/// </summary>
public static class ShopScreens
{
    /// <summary>
    /// Positions are measured from the screen's centre with y pointing up, so 960 and -960 are the
    /// edges of a 1920-high layout, and the bars are taken off each end.
    /// </summary>
    const float ContentTop = 960f - HomeScreen.TopBarHeight;
    const float ContentBottom = -960f + HomeScreen.TabBarHeight;
    const float ContentHeight = ContentTop - ContentBottom;
    /// <summary>
    /// The centre moves off zero when the two bars differ in height. With a top bar of 200 and a
    /// tab bar of 160, the top is 760, the bottom -800, the height 1560 and the centre -20.
    /// </summary>
    static readonly Vector2 ContentCentre = new(0f, (ContentTop + ContentBottom) / 2f);

    public static void Build(UIManager ui, MainView main, (Text coins, Text diamonds) topBarWallet)
    {
        // ToList gives the manager a list of its own, so adding or removing entries there leaves
        // the catalogue's collection as it was.
        var iap = new GameObject("IAPManager").AddComponent<IAPManager>(m => m.products = ProductCatalog.Default.products.ToList());
        // Panel 0 takes the shop and panel 1 the strikers. With fewer than two panels neither view
        // is made or assigned, though the purchase manager above already exists.
        if (main.panelObjects.Length > 1)
        {
            ui.shopView = Shop(main.panelObjects[0].Transform, iap);
            ui.strikerPurchaseView = Strikers(main.panelObjects[1].Transform, topBarWallet);
        }
    }

    // ---- the shop ----

    static ShopView Shop(Transform panel, IAPManager iap)
    {
        var root = Node("ShopView", panel, ContentCentre, new Vector2(1080f, ContentHeight));
        var view = root.AddComponent<ShopView>();
        LabelAt(root, "SHOP", new Vector2(0f, ContentHeight / 2f - 70f), new Vector2(900f, 100f), 72f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        var list = ScrollList(root, new Vector2(0f, -40f), new Vector2(1000f, ContentHeight - 260f), 18f, padding: 10f);
        // ScrollList returns the content that the rows go into; the ScrollRect sits on that
        // content's parent, so it is fetched from there.
        view.scrollbar = list.Parent!.GameObject.GetComponent<ScrollRect>();
        string? section = null;
        // A header is added whenever a product's section differs from the one before it, so the
        // products must be grouped by currency. COIN, COIN, NOTES gives two headers, but COIN,
        // NOTES, COIN gives three, with COIN PACKS twice.
        for (int i = 0; i < iap.products.Count; i++)
        {
            var p = iap.products[i];
            var name = p.currencyType switch { CurrencyType.COIN => "COIN PACKS", CurrencyType.NOTES => "NOTE PACKS", _ => "SPECIAL" };
            if (name != section)
            {
                section = name;
                var header = Node(name, list, Vector2.Zero, new Vector2(0f, 80f));
                Label(header, name, 46f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
            }
            // The row is tied to its product by position in iap.products, not by product type, so
            // i must be the index in that same list.
            var row = ProductRow(list, p, i, view);
            // The view keeps the rows of the two packs and of the no-ads product as objects of
            // their own. If a type occurs twice, the later row replaces the earlier one in the
            // field.
            if (p.productType == ProductType.SPECIAL_PACK_1) view.goStartrePack = row.GameObject;
            if (p.productType == ProductType.SPECIAL_PACK_2) view.goSpacialPack = row.GameObject;
            if (p.productType == ProductType.NO_ADS) view.goRemoveAds = row.GameObject;
        }
        var test = Node("Test Controls", root, new Vector2(0f, -ContentHeight / 2f + 70f), new Vector2(600f, 100f));
        var toggle = Button("Store Answer", test, Vector2.Zero, new Vector2(560f, 96f), "STORE: CANCEL", UIPalette.Off, view.OnToggleStoreAnswer, 36f);
        // The button's caption is handed to the view along with its handler, so the text can
        // follow the answer that the handler switches.
        view.textStoreAnswer = toggle.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        view.objectTestControls = test.GameObject;
        // The test controls are switched off separately from the panel, so activating the panel
        // alone does not reveal them.
        test.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds one product's row: an icon chosen by currency, a text chosen by product type and a
    /// Buy button. The index goes both to the ShopItemView and to the purchase handler, so the two
    /// refer to the same product. Being a parameter, it is separate for each call and the handler
    /// can capture it without a copy.
    /// </summary>
    static RectTransform ProductRow(RectTransform list, ProductData p, int index, ShopView view)
    {
        var row = Node(p.productType.ToString(), list, Vector2.Zero, new Vector2(0f, 150f));
        Paint(row, UIPalette.PanelLight, 26f);
        row.AddComponent<ShopItemView>(s => s.productIndex = index);
        var icon = new Vector2(-390f, 0f);
        if (p.currencyType == CurrencyType.NOTES) Note(row, icon);
        else if (p.currencyType == CurrencyType.COIN) Coin("Coin", row, icon, 100f);
        else Shape(row, "Pack", icon, new Vector2(100f, 100f), UIPalette.Secondary, 20f);
        // Products without a fixed title are named by their amount. The invariant culture keeps
        // the comma whatever the device's language: 12500 coins reads "12,500 COINS".
        var text = p.productType switch
        {
            ProductType.SPECIAL_PACK_1 => "STARTER PACK",
            ProductType.SPECIAL_PACK_2 => "SPECIAL PACK",
            ProductType.NO_ADS => "NO ADS",
            _ => p.coin.ToString("N0", CultureInfo.InvariantCulture) + (p.currencyType == CurrencyType.NOTES ? " NOTES" : " COINS"),
        };
        // A special product that also carries coins needs a second line, so its title moves up to
        // 18 and the amount goes at -36. One with no coins keeps a single line centred at 0.
        var twoLines = p.currencyType == CurrencyType.SPECIAL && p.coin > 0;
        LabelAt(row, text, new Vector2(-90f, twoLines ? 18f : 0f), new Vector2(480f, 70f), 46f, UIPalette.TextDark, TextAnchor.MiddleLeft, bold: true);
        if (twoLines)
            LabelAt(row, "+" + p.coin.ToString("N0", CultureInfo.InvariantCulture) + " COINS", new Vector2(-90f, -36f), new Vector2(480f, 50f), 32f, UIPalette.TextSoft, TextAnchor.MiddleLeft);
        Button("Buy", row, new Vector2(340f, 0f), new Vector2(240f, 100f), "BUY", UIPalette.Primary, () => view.OnItemPurchase(index), 42f);
        return row;
    }

    // ---- the striker screen ----

    static readonly string[] Pages = ["STRIKERS", "FRAMES", "GIFT"];

    /// <summary>
    /// Builds the striker panel: a wallet bar, a row of page buttons and a clipped viewport with
    /// the three pages. The same index is used for a page's button, its underline and its content
    /// in the StrikerPurchaseFx arrays, and all of them follow the order of Pages. The top bar's
    /// texts are only passed through to the gift page's builder, where the wallet component is
    /// made.
    /// </summary>
    static StrikerPurchaseView Strikers(Transform panel, (Text coins, Text diamonds) topBarWallet)
    {
        var root = Node("StrikerPurchaseView", panel, ContentCentre, new Vector2(1080f, ContentHeight));
        var view = root.AddComponent<StrikerPurchaseView>();
        var wallet = Wallet(root, new Vector2(0f, ContentHeight / 2f - 60f));

        var fx = root.AddComponent<StrikerPurchaseFx>();
        view.strikerPurchaseFx = fx;
        var tabs = Node("Page Buttons", root, new Vector2(0f, ContentHeight / 2f - 170f), new Vector2(1000f, 100f));
        fx.objectButtonStrikerType = new GameObject[Pages.Length];
        fx.imageButtonsSelect = new GameObject[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            // A for loop has one variable for all its rounds, so the handler needs this copy.
            // Capturing i itself would make each button select page 3, one past the last.
            var index = i;
            // The offset of 1 centres exactly three buttons, at -330, 0 and 330. A different
            // number of pages needs another offset and, for more, narrower buttons.
            var centre = new Vector2((i - 1) * 330f, 0f);
            fx.objectButtonStrikerType[i] = Button(Pages[i], tabs, centre, new Vector2(310f, 90f), UIPalette.Secondary, () => fx.OnStrikerTypeSelect(index), 38f).GameObject;
            fx.imageButtonsSelect[i] = Shape(tabs, "Selected " + i, centre + new Vector2(0f, -56f), new Vector2(200f, 10f), UIPalette.Gold, 5f).GameObject;
        }
        // The upper 250 units are kept for the wallet and the page buttons. Moving the viewport
        // down by half of that, 125, puts its lower edge exactly on the panel's lower edge.
        var pageHeight = ContentHeight - 250f;
        var viewport = Node("Pages", root, new Vector2(0f, -125f), new Vector2(1080f, pageHeight));
        // The mask clips whatever lies outside the viewport, so a page placed at the right-hand
        // marker, one page width away, is not drawn.
        viewport.AddComponent<RectMask2D>();
        var content = Fill("Page Row", viewport);
        fx.contentParent = content;
        // The left marker is at the viewport's centre, where a page fills it, and the right one is
        // a full page width of 1080 further on. Change them together with the page width.
        fx.leftPoint = Node("Left", viewport, Vector2.Zero, Vector2.Zero);
        fx.rightPoint = Node("Right", viewport, new Vector2(1080f, 0f), Vector2.Zero);
        fx.objectContentStrikerType = new GameObject[Pages.Length];
        var pages = new RectTransform[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            // All pages start at the same position, one over another; nothing here picks which is
            // seen, so that is left to the fx component that holds them.
            pages[i] = Node(Pages[i] + " Page", content, Vector2.Zero, new Vector2(1080f, pageHeight));
            fx.objectContentStrikerType[i] = pages[i].GameObject;
        }

        StrikerCards(view, pages[0], pageHeight);
        // This object is given no parent, so switching the panel off below does not reach the
        // components on it.
        var layer = new GameObject("Second Layer");
        Frames(layer, pages[1], pageHeight);
        GiftAndName(layer, view, pages[2], pageHeight, topBarWallet, wallet);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The second layer's two balances; returns their two texts.</summary>
    static (Text coins, Text diamonds) Wallet(RectTransform parent, Vector2 centre)
    {
        var bar = Node("Wallet", parent, centre, new Vector2(700f, 90f));
        Paint(bar, UIPalette.Panel, 45f);
        Coin("Coin", bar, new Vector2(-300f, 0f), 64f);
        // The zeros are only starting text; the gift page's builder passes both texts on to the
        // Coin_Manager.
        var coins = LabelAt(bar, "0", new Vector2(-130f, 0f), new Vector2(240f, 70f), 42f, UIPalette.Text, TextAnchor.MiddleLeft, bold: true);
        Diamond(bar, new Vector2(60f, 0f), 60f);
        var diamonds = LabelAt(bar, "0", new Vector2(220f, 0f), new Vector2(240f, 70f), 42f, UIPalette.Text, TextAnchor.MiddleLeft, bold: true);
        return (coins, diamonds);
    }

    /// <summary>
    /// Lays out the card page as one scrolling list with three headed grids and gives the view two
    /// card templates. No cards are made here: the view receives the grids to put them in and the
    /// templates to make them from.
    /// </summary>
    static void StrikerCards(StrikerPurchaseView view, RectTransform page, float height)
    {
        var list = ScrollList(page, Vector2.Zero, new Vector2(1020f, height), 16f, padding: 10f);
        view.strikerContent = list.GetComponent<VerticalLayoutGroup>();
        view._ownedStrikerParent = Section(list, "OWNED");
        view._unlockedStrikerParent = Section(list, "AVAILABLE");
        view._lockedStrikerParent = Section(list, "LOCKED");
        // Card casts the object's transform to RectTransform, so the template has to be given a
        // factory that makes one; with a plain Transform the cast would throw.
        view.standardCardTemplate = new Template("Standard Card", go => Card(go, premium: false), () => new RectTransform());
        view.premiumCardTemplate = new Template("Premium Card", go => Card(go, premium: true), () => new RectTransform());
    }

    /// <summary>
    /// Adds a title and, below it, an empty grid, and returns only the grid. The title is a sibling
    /// in the list, so clearing the grid's children leaves it in place.
    /// </summary>
    static Transform Section(RectTransform list, string title)
    {
        var header = Node(title, list, Vector2.Zero, new Vector2(0f, 70f));
        Label(header, title, 42f, UIPalette.Gold, bold: true, outline: UIPalette.TextOutline);
        var grid = Node(title + " Cards", list, Vector2.Zero, new Vector2(0f, 10f));
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            // Two columns take 480 + 20 + 480 = 980, which fits the list's 1020 less 10 of padding
            // on each side. Card sets the same 480 by 560 size, so change both together.
            g.CellSize = new Vector2(480f, 560f);
            g.CellSpacing = new Vector2(20f, 20f);
            g.ColumnCount = 2;
            g.ChildAlignment = TextAnchor.UpperCenter;
            // The node is made only 10 high, so the grid has to fit itself to its rows for the
            // list to leave room for them.
            g.FitContent = true;
        });
        return grid;
    }

    /// <summary>
    /// Fills an empty object with one striker card and stores the parts that vary in its
    /// StrikerItemView. Names, prices and the lock level start as empty text, because the template
    /// knows no striker. The premium flag changes only the background value and the colour of the
    /// Buy button.
    /// </summary>
    static void Card(GameObject go, bool premium)
    {
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(480f, 560f);
        var card = go.AddComponent<StrikerItemView>();
        card.cardBg = Paint(rt, UIPalette.Track, 30f);
        // Despite its name this field takes a palette colour, not an image; the card itself is
        // first painted in the track colour.
        card.cardBgSprite = premium ? UIPalette.Gold.Lighter(0.55f) : UIPalette.PanelLight;
        // The glow is added before the picture so that it lies behind it. At 230 against 180 it
        // shows as a ring 25 wide, and a corner radius of half the size makes it round.
        var glow = Shape(rt, "Unique", new Vector2(0f, 140f), new Vector2(230f, 230f), UIPalette.Glow.WithAlpha(0.45f), 115f);
        card.objectUniqueEffect = glow.GameObject;
        var picture = Node("Striker", rt, new Vector2(0f, 140f), new Vector2(180f, 180f));
        card.imageStriker = Paint(picture, Color.White, 90f);
        card.imageStriker.OutlineColor = Color.White;
        card.imageStriker.OutlineWidth = 14f;
        card.textStrikerName = LabelAt(rt, "", new Vector2(0f, 20f), new Vector2(440f, 60f), 42f, UIPalette.TextDark, bold: true);
        card.imageAimFill = StatBar(rt, "AIM", -40f);
        card.imageForceFill = StatBar(rt, "FORCE", -85f);
        card.imageTimeFill = StatBar(rt, "TIME", -130f);

        var bottom = Node("Bottom", rt, new Vector2(0f, -210f), new Vector2(440f, 100f));
        card.objectPanelBottom = bottom.GameObject;
        StrikerItemView? self = card;
        // The button has no caption of its own: the two price groups below fill it. They take the
        // same place, so the view gets each as a separate object and can show the one that
        // applies.
        var buy = Button("Buy", bottom, Vector2.Zero, new Vector2(420f, 96f), "", premium ? UIPalette.Secondary : UIPalette.Primary, () => self.OnBuy(), 40f);
        card.buttonBuy = buy.GameObject;
        var coinPrice = Node("Coin Price", buy.Transform, Vector2.Zero, new Vector2(400f, 90f));
        Coin("Coin", coinPrice, new Vector2(-110f, 0f), 56f);
        card.textBuyCoin = LabelAt(coinPrice, "", new Vector2(40f, 0f), new Vector2(240f, 80f), 42f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        card.objectCoinParent = coinPrice.GameObject;
        var notePrice = Node("Note Price", buy.Transform, Vector2.Zero, new Vector2(400f, 90f));
        Diamond(notePrice, new Vector2(-110f, 0f), 52f);
        card.textBuyNote = LabelAt(notePrice, "", new Vector2(40f, 0f), new Vector2(240f, 80f), 42f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        card.objectNoteParent = notePrice.GameObject;
        card.buttonUse = Button("Use", bottom, Vector2.Zero, new Vector2(420f, 96f), "USE", UIPalette.Secondary, () => self.OnUse(), 42f).GameObject;
        var inUse = Node("In Use", bottom, Vector2.Zero, new Vector2(420f, 96f));
        Paint(inUse, UIPalette.Off, 30f);
        Label(inUse, "IN USE", 42f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        card.buttonInUse = inUse.GameObject;
        // Buy, Use and In Use share one spot at the foot of the card. Only Buy starts active,
        // otherwise the three would be drawn over each other.
        card.buttonUse.SetActive(false);
        card.buttonInUse.SetActive(false);

        // The cover is added last so that it lies over the whole card, and it takes raycasts so
        // that taps do not reach Buy or Use beneath. Its own button is a child, so it can still be
        // pressed and disappears with the cover.
        var cover = Fill("Lock", rt);
        Paint(cover, UIPalette.PanelBorder.WithAlpha(0.72f), 30f, border: false, raycast: true);
        card.textLockLevel = LabelAt(cover, "", new Vector2(0f, 140f), new Vector2(440f, 60f), 38f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
        card.objectPanelLock = cover.GameObject;
        card.buttonLock = Button("Lock", cover, new Vector2(0f, -200f), new Vector2(300f, 90f), "LOCKED", UIPalette.Off, () => self.OnLock(), 38f).GameObject;
    }

    /// <summary>
    /// Draws a caption with a bar to its right and returns the bar's image, through which the card
    /// view sets the value. The caption's box ends at x -80, just where the 280-wide bar centred on
    /// 60 begins.
    /// </summary>
    static Image StatBar(RectTransform card, string name, float y)
    {
        LabelAt(card, name, new Vector2(-150f, y), new Vector2(140f, 40f), 28f, UIPalette.TextSoft, TextAnchor.MiddleLeft, bold: true);
        return Bar(card, new Vector2(60f, y), new Vector2(280f, 26f), UIPalette.Primary);
    }

    // ---- the frame shop ----

    static void Frames(GameObject layer, RectTransform page, float height)
    {
        // The pictures and names are both read by frame index, so each needs at least FRAME_COUNT
        // entries in the same order, or the loop below throws.
        var frames = StrikerArt.Frames();
        var names = FrameCatalog.Default.frames;
        var previewArea = Node("Preview", page, new Vector2(0f, height / 2f - 130f), new Vector2(240f, 240f));
        var grid = Node("Frames", page, new Vector2(-0f, -60f), new Vector2(1020f, height - 330f));
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            // Five columns take 5 × 190 + 4 × 12 = 998 of the grid's 1020 width.
            g.CellSize = new Vector2(190f, 250f);
            g.CellSpacing = new Vector2(12f, 14f);
            g.ColumnCount = 5;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        // The manager needs the arrays filled by the loop, so it is made after the buttons. The
        // handlers capture this variable and not its present null, and so find the manager when
        // pressed.
        Shop_Manager? manager = null;
        var previews = new GameObject?[Shop_Manager.FRAME_COUNT];
        var covers = new GameObject?[Shop_Manager.FRAME_COUNT];
        var equips = new GameObject?[Shop_Manager.FRAME_COUNT];
        var marks = new GameObject?[Shop_Manager.FRAME_COUNT];
        var counts = new Text?[3];
        for (int i = 0; i < Shop_Manager.FRAME_COUNT; i++)
        {
            var index = i;
            // The large previews all lie on the same spot; the manager gets them as an array in
            // frame order.
            var preview = Node("Frame " + i, previewArea, Vector2.Zero, new Vector2(240f, 240f));
            preview.AddComponent<Image>(img => { img.Sprite = frames[index]; img.PreserveAspect = true; img.RaycastTarget = false; });
            previews[i] = preview.GameObject;

            var cell = Node("Cell " + i, grid, Vector2.Zero, new Vector2(190f, 250f));
            Paint(cell, UIPalette.PanelLight, 22f);
            Node("Picture", cell, new Vector2(0f, 50f), new Vector2(120f, 120f)).AddComponent<Image>(img => { img.Sprite = frames[index]; img.PreserveAspect = true; img.RaycastTarget = false; });
            LabelAt(cell, names[i].name, new Vector2(0f, -30f), new Vector2(180f, 40f), 26f, UIPalette.TextDark, bold: true);
            equips[i] = Button("Equip", cell, new Vector2(0f, -90f), new Vector2(170f, 64f), "EQUIP", UIPalette.Primary, () => manager?.EquipPlay(index), 30f).GameObject;
            var mark = Node("Equipped", cell, new Vector2(0f, -90f), new Vector2(170f, 64f));
            Paint(mark, UIPalette.Off, 22f);
            Label(mark, "IN USE", 30f, UIPalette.Text, bold: true, outline: UIPalette.TextOutline);
            marks[i] = mark.GameObject;

            var cover = Fill("Lock", cell);
            Paint(cover, UIPalette.PanelBorder.WithAlpha(0.75f), 22f, border: false, raycast: true);
            var kind = Shop_Manager.UnlockOf(i);
            // Video frames go through the advert driver, while free and diamond frames go straight
            // to the manager.
            Action unlock = kind == Shop_Manager.Unlock.Video ? VideoFor(index) : () => manager?.UnlockFrame(index);
            var caption = kind switch { Shop_Manager.Unlock.Free => "FREE", Shop_Manager.Unlock.Diamonds => Shop_Manager.FRAME_PRICE.ToString(CultureInfo.InvariantCulture), _ => "WATCH" };
            var button = Button("Unlock", cover, new Vector2(0f, -90f), new Vector2(170f, 64f), caption, kind == Shop_Manager.Unlock.Video ? UIPalette.Secondary : UIPalette.Primary, unlock, 30f);
            if (kind == Shop_Manager.Unlock.Diamonds) Diamond((RectTransform)button.Transform, new Vector2(-58f, 0f), 34f);
            // The unlock captions of frames 3 to 5 are kept in slots 0 to 2 for the manager's
            // count texts. Those fields number from one, so frame 4 uses slot 1 and becomes
            // Striker5Counttxt.
            if (index is >= 3 and <= 5) counts[index - 3] = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
            covers[i] = cover.GameObject;
        }
        var package = Button("Starter Package", page, new Vector2(0f, -height / 2f + 60f), new Vector2(960f, 96f), "STARTER PACKAGE", UIPalette.Secondary,
            () => Runtime.Current?.FindObjectOfType<IronRewarded>()?.Special_Package(), 30f);
        var packageText = package.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        manager = layer.AddComponent<Shop_Manager>(m =>
        {
            m.Frame = previews;
            m.Black_obj = covers;
            m.Equip = equips;
            m.EquipEquipped = marks;
            m.Striker4Counttxt = counts[0];
            m.Striker5Counttxt = counts[1];
            m.Striker6Counttxt = counts[2];
            m.adcount = packageText;
            m.SpecialPackage = package.GameObject;
        });
    }

    /// <summary>The video that unlocks frame i, through the advert driver found by type.</summary>
    static Action VideoFor(int frame) => () =>
    {
        // The driver is looked up on each press, so it need not exist when the page is built.
        // Without a running game or a driver the press does nothing.
        var driver = Runtime.Current?.FindObjectOfType<IronRewarded>();
        if (driver == null) return;
        // The driver's methods number from one, so frame 3 calls Striker4. A frame not listed here
        // does nothing, so making another frame a video unlock also needs a case.
        switch (frame)
        {
            case 3: driver.Striker4(); break;
            case 4: driver.Striker5(); break;
            case 5: driver.Striker6(); break;
            case 9: driver.Striker10(); break;
            case 10: driver.Striker11(); break;
            case 11: driver.Striker12(); break;
        }
    };

    // ---- the daily gift, the name and the wallet ----

    static void GiftAndName(GameObject layer, StrikerPurchaseView view, RectTransform page, float height,
        (Text coins, Text diamonds) topBarWallet, (Text coins, Text diamonds) pageWallet)
    {
        var gift = Panel("Daily Gift", page, new Vector2(0f, height / 2f - 220f), new Vector2(960f, 380f));
        Header(gift, "DAILY GIFT", UIPalette.Gold);
        Coin("Coin", gift, new Vector2(-300f, -60f), 110f);
        // This amount is fixed text and does not follow a change to the gift itself.
        LabelAt(gift, "1,000 COINS", new Vector2(-60f, -10f), new Vector2(360f, 60f), 40f, UIPalette.TextDark, TextAnchor.MiddleLeft, bold: true);
        var rtime = LabelAt(gift, "", new Vector2(-60f, -80f), new Vector2(360f, 60f), 44f, UIPalette.TextSoft, TextAnchor.MiddleLeft, bold: true);
        DailyGift? daily = null;
        var collect = Button("Collect", gift, new Vector2(300f, -60f), new Vector2(260f, 110f), "COLLECT", UIPalette.Primary, () => daily?.GiftCollect(), 40f);
        // The ready text takes the same rectangle as the countdown text above, so DailyGift is
        // given both in order to show one in place of the other.
        var collectText = LabelAt(gift, "READY!", new Vector2(-60f, -80f), new Vector2(360f, 60f), 44f, UIPalette.Primary, TextAnchor.MiddleLeft, bold: true);
        daily = layer.AddComponent<DailyGift>(d =>
        {
            d.Rtime = rtime;
            d.collecttxt = collectText.GameObject;
            d.Spinbtn = collect;
        });

        var name = Panel("Name", page, new Vector2(0f, height / 2f - 640f), new Vector2(960f, 380f));
        Header(name, "YOUR NAME", UIPalette.Header);
        var shown = LabelAt(name, "", new Vector2(0f, 50f), new Vector2(880f, 60f), 44f, UIPalette.TextDark, bold: true);
        var field = NameField(name, new Vector2(-140f, -70f), new Vector2(560f, 100f), "3 letters or more");
        Input_Fild_Name? entry = null;
        Button("Save", name, new Vector2(320f, -70f), new Vector2(220f, 100f), "SAVE", UIPalette.Primary, () => entry?.SaveTxt(), 40f);
        var fieldText = field.TextComponent;

        // The totals are in the top bar; this panel holds the development buttons and shows only with them.
        var free = Panel("Free Currency", page, new Vector2(0f, -height / 2f + 200f), new Vector2(960f, 260f));
        Header(free, "FREE CURRENCY", UIPalette.Secondary);
        Coin_Manager? purse = null;
        Button("Add Coins", free, new Vector2(-220f, -40f), new Vector2(400f, 76f), "+1000 COINS", UIPalette.Off, () => purse?.AddCoin(), 30f);
        Button("Add Diamonds", free, new Vector2(220f, -40f), new Vector2(400f, 76f), "+50 DIAMONDS", UIPalette.Off, () => purse?.AddDiamond(), 30f);

        var tests = Node("Test Controls", page, new Vector2(0f, -height / 2f + 40f), new Vector2(900f, 80f));
        view.temp_LevelNumber = NameField(tests, new Vector2(-200f, 0f), new Vector2(400f, 76f), "level");
        Button("Set Level", tests, new Vector2(220f, 0f), new Vector2(380f, 76f), "SET LEVEL", UIPalette.Off, view.Temp_SetLevelNumber, 30f);
        view.objectTestControls = tests.GameObject;
        tests.GameObject.SetActive(false);

        // Both pairs of wallet texts meet in this one component, which is how the top bar and the
        // striker page show the same balances.
        purse = layer.AddComponent<Coin_Manager>(c =>
        {
            c.Cointxt = topBarWallet.coins;
            c.diamondtxt = topBarWallet.diamonds;
            c.SCointxt = pageWallet.coins;
            c.Sdiamondtxt = pageWallet.diamonds;
            c.objectFreeCurrency = free.GameObject;
        });
        entry = layer.AddComponent<Input_Fild_Name>(n =>
        {
            n.InputField = field;
            n.txt = shown;
            n.fildtxt = fieldText;
        });
    }

    // ---- the special-pack offer ----

    public static void BuildPopups(PopUp popUp, RectTransform canvas)
    {
        var root = ViewRoot("SpacialPackPopupView", canvas);
        Dim(root);
        var content = Content(root);
        var panel = Panel("Panel", content, new Vector2(0f, 40f), new Vector2(860f, 760f));
        Header(panel, "SPECIAL PACK", UIPalette.Gold);
        var view = root.AddComponent<SpacialPackPopupView>();
        // The pack comes from the loaded data if there is any, otherwise from the default assets.
        // It is read once, while the popup is built, so a later change does not alter what is
        // drawn.
        var pack = DataManager.Instance?.spicalStrikersConfig.strikersDetails ?? AccountAssets.Default.spicalStrikersConfig.strikersDetails;
        // Entry 0 is left out. The rest are centred by subtracting half the length: with four
        // entries, i runs from 1 to 3 and x is -220, 0 and 220. The float division keeps an even
        // count centred too.
        for (int i = 1; i < pack.Length; i++)
        {
            var x = (i - (pack.Length) / 2f) * 220f;
            Shape(panel, "Striker " + i, new Vector2(x, 150f), new Vector2(170f, 170f), BoardPalette.StrikerBody(pack[i].id), 85f);
            LabelAt(panel, pack[i].name, new Vector2(x, 30f), new Vector2(210f, 50f), 34f, UIPalette.TextDark, bold: true);
        }
        // The amount comes from the same catalogue entry as the shop's row, so the two agree. If
        // the product is missing, the popup reads "+0 COINS".
        var coins = ProductCatalog.Default.products.FirstOrDefault(p => p.productType == ProductType.SPECIAL_PACK_2)?.coin ?? 0;
        LabelAt(panel, "+" + coins.ToString("N0", CultureInfo.InvariantCulture) + " COINS", new Vector2(0f, -70f), new Vector2(700f, 70f), 46f, UIPalette.TextDark, bold: true);
        Button("Buy", panel, new Vector2(0f, -250f), new Vector2(420f, 130f), "BUY", UIPalette.Primary, view.OnBuy);
        RoundButton("Close", panel, new Vector2(380f, 330f), 100f, "X", UIPalette.Header, view.OnClose);
        Animate(root.GameObject, content);
        root.GameObject.SetActive(false);
        popUp.spacialPackPopupView = view;
    }

    // ---- drawn icons ----

    /// <summary>A note: a green banknote with a lighter band.</summary>
    static void Note(RectTransform parent, Vector2 centre)
    {
        var note = Shape(parent, "Note", centre, new Vector2(110f, 70f), UIPalette.Primary, 12f);
        // The band is a child of the note, so zero means the note's centre and not the row's.
        Shape(note, "Band", Vector2.Zero, new Vector2(36f, 56f), UIPalette.Primary.Lighter(0.35f), 18f);
    }

    /// <summary>A diamond: a square turned on its corner with a lighter face.</summary>
    static void Diamond(RectTransform parent, Vector2 centre, float size)
    {
        // On its corner a square is as wide as its diagonal, about 1.41 times its side, so 0.72
        // brings the width back to roughly the requested size: for 60, a side of 43.2 and a width
        // of about 61.
        var d = Shape(parent, "Diamond", centre, new Vector2(size * 0.72f), UIPalette.Diamond, size * 0.1f);
        d.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        // As a child of the turned square, the face takes on its 45 degrees and needs no turn of
        // its own.
        Shape(d, "Face", Vector2.Zero, new Vector2(size * 0.36f), UIPalette.DiamondFace, size * 0.05f);
    }
}
