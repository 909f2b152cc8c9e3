using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// The pictures of the three framing sequences, one per page: a painted place, the family and the
/// neighbours standing in it, the things of the story. Built as nodes so the people breathe and
/// blink while the page is read; each page hangs from a node at the canvas centre, so the page's
/// slow zoom goes about the middle of the picture. Positions here are canvas pixels.
/// </summary>
public static class StoryPictures
{
    /// <summary>Where the people of a picture stand: on the lane's paving, the box covering their knees.</summary>
    private const float Feet = 640;

    /// <summary>The avatars are drawn for the dialog's close-ups; in a picture they stand further off.</summary>
    private const float PictureScale = 0.72f;
    private const float Indoors = 0.86f;
    private static readonly Color NightLight = new(0.72f, 0.7f, 0.88f, 1f);

    public static List<Node> Build(Node parent, string sequence, ArtCatalog art, CharacterModel avatars, CharacterModel customers)
    {
        var b = new Builder(parent, art, avatars, customers);
        switch (sequence)
        {
            case StorySequences.Intro:
                b.Page(StoryArtNames.LaneDusk).Family(CustomerModel.Idle);
                b.Page(StoryArtNames.Kitchen, scale: Indoors)
                    .Person(FamilyLooks.MbahPutri, 360, Feet + 60).Prop(StoryArtNames.RecipeBook, 640, 445).Person(FamilyLooks.Ratna, 920, Feet + 60, left: true);
                b.Page(StoryArtNames.LaneDay)
                    .Prop(StoryArtNames.Cart, 640, 470, 0.85f).Prop(StoryArtNames.PaintCan, 470, 560, 0.8f)
                    .Person(FamilyLooks.Jaya, 300, Feet, anim: CustomerModel.IdleHappy)
                    .Prop(StoryArtNames.MenuBoard, 1010, 500, 0.8f).Person(FamilyLooks.Sekar, 900, Feet, left: true)
                    .Person(FamilyLooks.Adit, 1140, Feet + 12, left: true, anim: CustomerModel.IdleHappy);
                b.Stall(ArtNames.BgStreetDay, ArtNames.StallAwning, ArtNames.StallCounter, "Eko", "Emak", "Kid1");
                break;
            case StorySequences.IntroEpisode2:
                b.Page(StoryArtNames.LaneDay)
                    .Person(FamilyLooks.Jaya, 470, Feet, anim: CustomerModel.IdleHappy).Prop(StoryArtNames.Letter, 560, 430, 0.8f)
                    .Person(FamilyLooks.Ratna, 800, Feet, left: true, anim: CustomerModel.IdleHappy);
                b.Page(StoryArtNames.Kitchen, scale: Indoors)
                    .Person(FamilyLooks.MbahPutri, 360, Feet + 60).Person(FamilyLooks.Ratna, 680, Feet + 60)
                    .Person(FamilyLooks.Sekar, 980, Feet + 60, left: true);
                b.Stall(ArtNames.BgStreetDusk2, ArtNames.StallAwning2, ArtNames.StallCounter2, "Turis", "Artis", "Yutuber");
                break;
            case StorySequences.Ending:
                b.Page(StoryArtNames.LaneNight, NightLight)
                    .Prop(StoryArtNames.Torch, 260, 480).Prop(StoryArtNames.Torch, 1020, 480)
                    .Person(FamilyLooks.Ratna, 520, Feet).Prop(StoryArtNames.SavingsBook, 640, 440, 0.8f)
                    .Person(FamilyLooks.Jaya, 800, Feet, left: true, anim: CustomerModel.IdleHappy);
                b.Page(StoryArtNames.LaneDay)
                    .Prop(StoryArtNames.Ketupat, 430, 290).Prop(StoryArtNames.Ketupat, 860, 290)
                    .Family(CustomerModel.IdleHappy);
                b.Page(StoryArtNames.LaneDay).Shop()
                    .Person(FamilyLooks.MbahPutri, 190, Feet).Person(FamilyLooks.Sekar, 1090, Feet, left: true, anim: CustomerModel.IdleHappy);
                b.Page(StoryArtNames.LaneDay).Shop()
                    .Person("Nenek", 150, Feet).Person("Emak", 310, Feet).Person(FamilyLooks.Jaya, 470, Feet, anim: CustomerModel.IdleHappy)
                    .Person(FamilyLooks.Adit, 810, Feet + 12, left: true, anim: CustomerModel.Happy)
                    .Person("Garvek", 970, Feet, left: true).Person("Eko", 1130, Feet, left: true, anim: CustomerModel.IdleHappy);
                break;
        }
        return b.Pages;
    }

    private sealed class Builder(Node parent, ArtCatalog art, CharacterModel avatars, CharacterModel customers)
    {
        private static readonly Vector2 Centre = new(GameLayout.Width / 2, GameLayout.Height / 2);
        private Node _page = null!;
        private Color _tint = Color.White;
        private float _scale = PictureScale;

        public List<Node> Pages { get; } = new();

        /// <param name="tint">The light on the people (dimmer and bluer at night).</param>
        /// <param name="scale">How big the people stand (larger indoors, where they come closer).</param>
        public Builder Page(string background, Color? tint = null, float scale = PictureScale)
        {
            _tint = tint ?? Color.White;
            _scale = scale;
            _page = parent.CreateChild($"Page{Pages.Count}");
            _page.LocalPosition = Centre;
            Ui.Picture(_page, "Picture", art.Get(background));
            Pages.Add(_page);
            return this;
        }

        public Builder Prop(string sprite, float x, float y, float scale = 1f)
        {
            Ui.Picture(_page, sprite.Replace("story/", ""), art.Get(sprite), new Vector2(x, y) - Centre).Node.LocalScale = new Vector2(scale);
            return this;
        }

        /// <summary>Somebody standing, feet at (x, feet); they face right unless <paramref name="left"/>.</summary>
        public Builder Person(string skin, float x, float feet, bool left = false, string anim = CustomerModel.Idle, CharacterModel? model = null)
        {
            var at = _page.CreateChild(skin);
            at.LocalPosition = new Vector2(x, feet) - Centre;
            float scale = model == null ? _scale : 1f;
            at.LocalScale = new Vector2(left ? -scale : scale, scale);
            var view = at.AddComponent<SkeletonView>();
            view.Data = model ?? avatars;
            view.SetSkin(skin);
            view.SetAnimation(0, anim, loop: true);
            if (_tint != Color.White) CharacterModel.Tint(view, _tint);
            return this;
        }

        /// <summary>The whole family in front of their house, tallest at the sides.</summary>
        public Builder Family(string anim) =>
            Person(FamilyLooks.Jaya, 330, Feet, anim: anim).Person(FamilyLooks.MbahPutri, 480, Feet, anim: CustomerModel.Idle)
                .Person(FamilyLooks.Adit, 630, Feet + 12, anim: anim).Person(FamilyLooks.Sekar, 780, Feet, left: true, anim: anim)
                .Person(FamilyLooks.Ratna, 940, Feet, left: true, anim: CustomerModel.Idle);

        /// <summary>The stall seen from behind its counter, three customers waiting at it, as in the kitchen.</summary>
        public Builder Stall(string street, string awning, string counter, params string[] waiting)
        {
            Page(street);
            float[] slots = [330, 640, 950];
            string[] moods = [CustomerModel.IdleHappy, CustomerModel.Idle, CustomerModel.IdleHappy];
            for (int i = 0; i < waiting.Length && i < slots.Length; i++)
                Person(waiting[i], slots[i], ArtPlacement.CounterTop + 92, anim: moods[i], model: customers);
            Prop(awning, Centre.X, 65);
            Prop(counter, Centre.X, ArtPlacement.CounterTop + 48);
            return this;
        }

        /// <summary>The little shop of the ending, its name on the sign.</summary>
        public Builder Shop()
        {
            var shop = art.Get(StoryArtNames.Shop);
            var centre = new Vector2(640, 330);
            Ui.Picture(_page, "Shop", shop, centre - Centre);
            var sign = centre - shop.Size / 2 + StoryArtNames.ShopSignCentre - Centre;
            var label = Ui.Text(_page, "ShopSign", ShopSignKey, UiTheme.ButtonCaption, new Vector2(340, 44));
            label.Node.LocalPosition = sign;
            return this;
        }
    }

    /// <summary>The shop's name on its sign, in the player's language.</summary>
    public static readonly TextKey ShopSignKey = new("story.shop_sign");
}
