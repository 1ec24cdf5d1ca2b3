/*
 * Exercises the wardrobe form from opening to wearing: which tab and character it starts on, how
 * the tab groups fold, which action a selected item offers and what Use changes. A test prepares a
 * profile through the harness, sometimes edits the shared item configuration, opens the form and
 * then calls the same handlers the buttons use. Lists fill over later frames, so tests that switch
 * tabs usually settle before they select. Wearing is checked in the live profile, in the saved one
 * and through the skin update event.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class WardrobeWearTests
{
    /// <summary>Counts the look being published on the bus.</summary>
    static Func<int> Published(WardrobeHarness h)
    {
        int count = 0;
        var listener = h.Forms.Context.Scenes.Active.CreateObject("listener").AddComponent<Transformless>();
        // The listener counts from this moment on, so a test must subscribe before it acts. The
        // returned function reads the captured counter and therefore gives the current count at
        // each call.
        EventManager.Ins.Subscribe(GameManagerEvents.UI_UPDATE_PLAYER_SKIN, listener, _ => count++);
        return () => count;
    }

    /// <summary>
    /// An empty component that gives the event subscription an owner in the active scene.
    /// </summary>
    sealed class Transformless : Component { }

    [Fact]
    public void AProfileOnTheBoyOpensOnTheDinosaursHatTabAFrameAfterOpening()
    {
        using var h = new WardrobeHarness(d => d.myCharacterId = LookIds.Boy);
        // The form is opened directly, so the state before Settle can be seen: the boy has already
        // been replaced by the dinosaur, but the hat list is still empty.
        var form = h.Forms.Open<SkinMenuForm>(UIFormId.SkinMenuForm, null);
        Assert.Equal(LookIds.Dino, form.selectCharacterId);
        Assert.Empty(form.hatItemList);
        h.Settle();
        Assert.Equal((WardrobeKind.HatType, LookIds.Dino), (form.type, form.selectCharacterId));
        Assert.NotEmpty(form.hatItemList);
        Assert.True(form.preview.playerUIArr[LookIds.Dino]!.ActiveSelf);
        Assert.Equal(SkinMenuForm.TabDressUp, form.currentTabName);
        Assert.Equal(0, form.dressUpSelectBg.AnchoredPosition.Y); // the hat tab is the first button
    }

    /// <summary>
    /// Naming a prop at opening selects the second group instead of dress-up, so its scroll view
    /// shows and its header sits at the top position.
    /// </summary>
    [Fact]
    public void OpenedOnAPropTheOtherGroupOpensAndTheHeadersFoldAndUnfold()
    {
        using var h = new WardrobeHarness();
        var form = h.Open("avatarBorder");
        Assert.Equal((WardrobeKind.CommonType, "avatarBorder", SkinMenuForm.TabOther), (form.type, form.commonPropName, form.currentTabName));
        Assert.Equal((false, true), (Scroll(form, 0), Scroll(form, 1)));
        Assert.True(form.ShowsPicture);
        Assert.Equal(WardrobeLayout.OtherHeaderTop, form.tabArray[1].AnchoredPosition.Y);

        // A click on the header of the open group folds it, which leaves no current tab name and
        // both scroll views hidden. A click on a folded group's header opens it again.
        form.TabClick(SkinMenuForm.TabOther);
        Assert.Equal(("", false, false), (form.currentTabName, Scroll(form, 0), Scroll(form, 1)));
        form.TabClick(SkinMenuForm.TabDressUp);
        Assert.Equal((SkinMenuForm.TabDressUp, true), (form.currentTabName, Scroll(form, 0)));
        // With dress-up unfolded, the second header moves down from OtherHeaderTop to make room
        // for the first group's tabs.
        Assert.Equal(WardrobeLayout.OtherHeaderY(6), form.tabArray[1].AnchoredPosition.Y);
    }

    /// <summary>
    /// Group 0 is dress-up and 1 is the other group. A header without a scrollView child would
    /// throw here rather than count as folded.
    /// </summary>
    static bool Scroll(SkinMenuForm form, int group) => form.tabArray[group].Transform.Find("scrollView")!.GameObject.ActiveSelf;

    [Fact]
    public void TheMonstersTabSetScrollsAndPutsTheOtherHeaderAtItsLowest()
    {
        using var h = new WardrobeHarness(d => d.level = 5);
        var form = h.Open();
        Assert.Equal(600, form.tabList.SizeDelta.Y);
        // Switching from the dinosaur to the monster shortens the visible tab column from 600 to
        // 550 and moves the second header to its lowest allowed place.
        form.onSelectCharacter(LookIds.Monster, false);
        Assert.Equal((550, WardrobeLayout.OtherHeaderLowest), (form.tabList.SizeDelta.Y, form.tabArray[1].AnchoredPosition.Y));
    }

    /// <summary>
    /// Skin 13 brings its own face, so face 3 becomes 17. Skin 43 lies above the limit of 42 and
    /// leaves face 3 as it was.
    /// </summary>
    [Theory]
    [InlineData(13, 3, 17)]
    [InlineData(43, 3, 3)]
    public void WearingADinosaurSkinAlsoWearsItsFaceUpToSkin42(int skin, int faceBefore, int faceAfter)
    {
        // Both skins are marked as owned, since the test needs the use button to be offered.
        using var h = new WardrobeHarness(d => (d.myFaceId, d.mySkinList[13], d.mySkinList[43]) = (faceBefore, 1, 1));
        var form = h.Open();
        var published = Published(h);
        form.checkTabSkin();
        h.Settle();
        form.onSelectSkin(skin);
        Assert.True(form.btnUse.ActiveSelf);
        form.Use();
        Assert.Equal((skin, faceAfter), (h.Data.mySkinId, h.Data.myFaceId));
        Assert.Equal((skin, faceAfter), (h.Saved().mySkinId, h.Saved().myFaceId));
        // One use publishes a single update, even when it changes both the skin and the face.
        Assert.Equal(1, published());
        Assert.Equal((true, false), (form.tagUsing.ActiveSelf, form.btnUse.ActiveSelf));
    }

    [Fact]
    public void WearingTheFirstDinosaurSuitWearsItsSkinAndFace()
    {
        // Suit 0 consists of skin 26 and face 38. Both are marked as owned before the form opens,
        // and using the suit writes both ids to the save.
        using var h = new WardrobeHarness(d => (d.mySkinList[26], d.myFaceList[38]) = (1, 1));
        var form = h.Open();
        form.checkTabSuit();
        form.onSelectCommon(CommonItem.Suit, 0);
        Assert.True(form.btnUse.ActiveSelf);
        form.Use();
        Assert.Equal((26, 38), (h.Saved().mySkinId, h.Saved().myFaceId));
        Assert.True(form.tagUsing.ActiveSelf);
    }

    [Fact]
    public void AMonsterSuitIsComingSoonAndOffersNothing()
    {
        using var h = new WardrobeHarness();
        var form = h.Open();
        form.onSelectCharacter(LookIds.Monster, false);
        form.checkTabSuit();
        Assert.Empty(h.Toasts()); // the list's own preview selects no suit
        form.onSelectCommon(CommonItem.Suit, 4);
        h.Forms.Host.Step(2);
        // The explicit selection gives exactly one toast, and none of the five action controls
        // stays visible beside it.
        Assert.Single(h.Toasts(), t => t.Contains("Toast.ComingSoon"));
        Assert.DoesNotContain(new[] { form.tagUsing, form.btnUse, form.btnCoinBuy, form.btnDiamondBuy, form.btnGetMethod }, a => a.ActiveSelf);
    }

    [Fact]
    public void TheMonstersOwnedGlassesAreWornWithTheUseButton()
    {
        // The monster keeps its own glasses list and its own worn id. Pair 2 is owned while pair 0
        // is worn, so selecting 2 offers use instead of the in-use tag.
        using var h = new WardrobeHarness(d => (d.level, d.myGlasses2List[2], d.myGlasses2Id) = (5, 1, 0));
        var form = h.Open();
        form.onSelectCharacter(LookIds.Monster, false);
        form.checkTabGlasses();
        h.Settle();
        form.onSelectGlasses(2);
        Assert.True(form.btnUse.ActiveSelf);
        form.Use();
        Assert.Equal(2, h.Saved().myGlasses2Id);
        Assert.Equal((true, false), (form.tagUsing.ActiveSelf, form.btnUse.ActiveSelf));
    }

    /// <summary>
    /// A locked hat shows at most one action, chosen by its source. Season index 2 reads S3 because
    /// the label counts from one, coin and diamond items show their price, and a chip item shows no
    /// action even though it has a price.
    /// </summary>
    [Theory]
    // getMethod, price, season index: the action that shows and its text
    [InlineData(SkinGetMethod.Season, 0, 2, "btnGetMethod", "S3")]
    [InlineData(SkinGetMethod.Chip, 30, 0, "", "")]
    [InlineData(SkinGetMethod.BlindBox, 0, 0, "btnGetMethod", "SkinMenu.GetMethodBlindBox")]
    [InlineData(SkinGetMethod.Coin, 200, 0, "btnCoinBuy", "200")]
    [InlineData(SkinGetMethod.Diamond, 60, 0, "btnDiamondBuy", "60")]
    public void ALockedHatShowsItsPriceOrRoute(int getMethod, int price, int season, string action, string text)
    {
        using var h = new WardrobeHarness();
        // The configuration is changed before the form opens, so the form never shows the hat with
        // its former source.
        var hat = CommonConfigs.skinConfigs.hatList[5];
        (hat.getMethod, hat.price, hat.seasonIndex) = (getMethod, price, season);
        var form = h.Open();
        form.onSelectHat(5);
        // Collecting the names of the visible controls checks two things at once: the expected one
        // shows and the other four are hidden.
        var shown = new[] { form.tagUsing, form.btnUse, form.btnCoinBuy, form.btnDiamondBuy, form.btnGetMethod }.Where(a => a.ActiveSelf).Select(a => a.Name);
        Assert.Equal(action == "" ? [] : [action], shown);
        // The text is read from the label that belongs to the expected action. With no action both
        // strings are empty, and the case is decided by the empty list above.
        string label = action switch { "btnCoinBuy" => form.txtPriceCoin.Text, "btnDiamondBuy" => form.txtPriceDiamond.Text, "" => "", _ => form.txtGetMethod.Text };
        Assert.Contains(text, label);
    }

    /// <summary>
    /// Glasses from these sources show no route button, whereas a hat from a blind box does, so the
    /// route depends on the kind of item as well as on its source.
    /// </summary>
    [Theory]
    [InlineData(SkinGetMethod.BlindBox)]
    [InlineData(SkinGetMethod.QQGroup)]
    public void BlindBoxAndGroupSourcesShowOnHatsOnly(int getMethod)
    {
        using var h = new WardrobeHarness();
        CommonConfigs.skinConfigs.glassesList[5].getMethod = getMethod;
        var form = h.Open();
        form.checkTabGlasses();
        h.Settle();
        form.onSelectGlasses(5);
        Assert.False(form.btnGetMethod.ActiveSelf);
    }

    [Fact]
    public void TheWornHatShowsOnlyTheInUseTagEvenWhenNotFlaggedOwned()
    {
        // Hat 9 is worn but its owned flag is 0. Being worn decides first, so neither a use nor a
        // buy button appears.
        using var h = new WardrobeHarness(d => (d.myHatId, d.myHatList[9]) = (9, 0));
        var form = h.Open();
        form.onSelectHat(9);
        Assert.Equal(["tagUsing"], new[] { form.tagUsing, form.btnUse, form.btnCoinBuy, form.btnDiamondBuy, form.btnGetMethod }.Where(a => a.ActiveSelf).Select(a => a.Name));
    }

    [Theory]
    [InlineData(200, true, -155f)]
    [InlineData(500, false, 0f)]
    [InlineData(1000, false, 0f)]
    public void TheCoinButtonShowsTheVideoPartForItemsPriced200(int price, bool video, float priceX)
    {
        using var h = new WardrobeHarness();
        var form = h.Open();
        // The price of 200 is applied first to turn the video part on. The cases at 500 and 1000
        // then prove that a later item hides it again and moves the price back from -155 to 0.
        form.SetFreeVideoText(new SkinInfo { price = 200 });
        form.SetFreeVideoText(new SkinInfo { price = price });
        var parts = form.btnCoinBuy.Transform;
        Assert.Equal(video, parts.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(priceX, Engine.UI.UIObjects.RectOf(parts.GetChild(0).GameObject).AnchoredPosition.X);
        // At 200 one video is enough and none has been watched yet, hence 0/1.
        if (video) Assert.Equal("0/1", form.txtFreeVideoCount.Text);
    }

    /// <summary>
    /// The prop and clothes headers clear the grid without selecting a new kind, so the type stays
    /// on hats. Props disable the motion tab's button; clothes enable it again and disable their
    /// own.
    /// </summary>
    [Fact]
    public void TheGroupHeadersEmptyTheGridAndKeepTheTabsKind()
    {
        using var h = new WardrobeHarness();
        var form = h.Open();
        form.checkTabProp();
        h.Forms.Host.Step(1);
        Assert.Equal((0, false, true, WardrobeKind.HatType), (form.listRoot.Transform.ChildCount, form.btnTabMotion.Interactable,
            form.btnTabProp.Transform.Find(SkinMenuForm.SelectedFrameName)!.GameObject.ActiveSelf, form.type));
        // The dress-up highlight is hidden by making it fully transparent, so alpha is what has to
        // be checked.
        Assert.Equal(0, form.dressUpTypeSelectBg.Color.A);
        form.checkTabClothes();
        h.Forms.Host.Step(1);
        Assert.Equal((0, false, true, true), (form.listRoot.Transform.ChildCount, form.btnTabClothes.Interactable, form.btnTabMotion.Interactable,
            form.topBarText.Text.Contains("SkinMenu.TabClothes")));
    }

    [Fact]
    public void UsingAMotionSavesAndPublishesWithoutWearingAnything()
    {
        using var h = new WardrobeHarness();
        var form = h.Open();
        var published = Published(h);
        form.checkTabMotion();
        // A motion has nothing to put on, yet Use still saves and publishes once. The skin id in
        // the save must match the live one.
        form.Use();
        Assert.Equal(1, published());
        Assert.True(h.Saves);
        Assert.Equal(h.Data.mySkinId, h.Saved().mySkinId);
    }
}
