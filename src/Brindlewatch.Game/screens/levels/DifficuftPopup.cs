/*
 * Fills the difficulty popup for the level stored in the profile and handles its buttons. The
 * level screen calls Init to wire the buttons, then ShowInfo each time it shows the popup.
 * ShowInfo keeps the level's stars in iCurrentStar, and both the lock pictures and the later
 * presses in SetButton are judged by that value. The chosen difficulty goes straight into the
 * profile through Choose, so the start button only has to load the next scene.
 */
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

public sealed partial class MainCode_LevelSelection
{
    /// <summary>
    /// The difficulty popup: the level's title, stars and a preview of its field, the three difficulties
    /// with their locks and a marker on the chosen one, and the start button to the armory.
    /// </summary>
    public sealed class DifficuftPopup
    {
        public UiButton? buClose, buEasy, buNormal, buNightmare, buStart;
        public Platform.Core.SceneObject? m_tranOfButtonChoose;
        public UiImage? imaStarOfLevel;
        public UiImage? sprBackgroundLevel, sprFrameBackground;
        public Sprite? sprButton_Easy, sprButton_Normal, sprButton_Normal_lock, sprButton_Nightmare, sprButton_Nightmare_lock;
        public UiText? txtLevel;
        public Sprite? sprButtonDifficuft_Current, sprButtonDifficuft_Unlocked;
        public Sprite? SPRITE_OF_ZERO_STAR;
        public List<Sprite?> LIST_STAR_SPRITE = new();
        public int iCurrentStar = -1;

        private MainCode_LevelSelection? _screen;
        private readonly PreviewThumbnails _previews = new();

        private static TheDataManager.ThePlayerData Player => TheDataManager.Profile;

        public void Init(MainCode_LevelSelection screen)
        {
            _screen = screen;
            // The loop variable is new on each pass, so each listener keeps its own button;
            // buttons left unset are skipped.
            foreach (var button in new[] { buClose, buEasy, buNormal, buNightmare, buStart })
                button?.AddListener(() => SetButton(button));
        }

        public void ShowInfo()
        {
            var player = Player;
            if (txtLevel is not null) txtLevel.Text = "LEVEL " + (player.iCurrentLevel + 1);
            // Read before anything below: the lock pictures, the preselected difficulty and the
            // star picture depend on it.
            iCurrentStar = player.GetStar(player.iCurrentLevel);
            StateOfDifficuftButton();
            // Preselects the hardest difficulty the stars have opened: 2 stars give nightmare, 1
            // gives normal, and 0, -1 or any other value gives easy.
            var (difficulty, button) = iCurrentStar switch
            {
                2 or 3 => (DIFFICUFT.nightmare, buNightmare),
                1 => (DIFFICUFT.normal, buNormal),
                _ => (DIFFICUFT.easy, buEasy),
            };
            // Runs on every opening, so a difficulty picked earlier is replaced by the preselected
            // one.
            Choose(difficulty, button);
            if (imaStarOfLevel is not null && GetSpriteOfStar(iCurrentStar) is { } star)
            {
                imaStarOfLevel.Sprite = star;
                imaStarOfLevel.SetNativeSize();
            }
            var engine = _screen?.Engine;
            // Level configs are numbered from 1 while iCurrentLevel counts from 0, so index 0
            // loads the prefix followed by 1. Without an engine or a config the previews stay as
            // they were.
            var level = engine?.Resources.Load<LevelData>(GameContent.LevelConfigPrefix + (player.iCurrentLevel + 1));
            if (engine is null || level is null) return;
            ShowPreview(sprBackgroundLevel, Scenes(engine, level.sprBackground));
            ShowPreview(sprFrameBackground, Scenes(engine, level.sprBackgroundFrame));
        }

        /// <summary>
        /// An empty name means the level has no such picture; the null result makes ShowPreview
        /// leave its image untouched.
        /// </summary>
        private static Sprite? Scenes(Platform.Core.Engine engine, string name) =>
            name.Length == 0 ? null : Content.Scenes.SceneKit.Sprite(engine, name);

        // the field's pictures are drawn for the whole screen: the preview shows them shrunk smoothly
        private void ShowPreview(UiImage? image, Sprite? sprite)
        {
            if (image is null || sprite is null) return;
            // The thumbnail is asked for at the widget's own size, with fractions of a pixel cut
            // off.
            image.Sprite = _previews.Get(sprite, (int)image.Size.X, (int)image.Size.Y);
            image.Color = Color.White;
        }

        public void StateOfDifficuftButton()
        {
            // These cases must agree with the star checks in SetButton, or a button would look
            // open and refuse the press. A star count outside -1 to 3 gives nulls, which
            // SetPicture ignores, so the old pictures remain.
            var (normal, nightmare) = iCurrentStar switch
            {
                2 or 3 => (sprButton_Normal, sprButton_Nightmare),
                1 => (sprButton_Normal, sprButton_Nightmare_lock),
                0 or -1 => (sprButton_Normal_lock, sprButton_Nightmare_lock),
                _ => (null, null),
            };
            SetPicture(buNormal, normal);
            SetPicture(buNightmare, nightmare);
        }

        private static void SetPicture(UiButton? button, Sprite? sprite)
        {
            if (sprite is not null && button?.Object.Get<UiImage>() is { } image) image.Sprite = sprite;
        }

        /// <summary>
        /// One star takes entry 0 and anything below 1 takes the zero-star sprite. A count beyond
        /// the list gives null, and ShowInfo then keeps the picture already shown.
        /// </summary>
        public Sprite? GetSpriteOfStar(int _star) =>
            _star < 1 ? SPRITE_OF_ZERO_STAR : _star - 1 < LIST_STAR_SPRITE.Count ? LIST_STAR_SPRITE[_star - 1] : null;

        public void SetButton(UiButton? _button)
        {
            // With null turned away here, a button field that was never set cannot match any
            // comparison below.
            if (_button is null || !TutorialGate.AllowsInput()) return;
            var sound = TheSoundManager.Instance;
            bool debug = _screen?.IsDebug == true;
            if (_button == buClose)
            {
                sound?.PlaySound(SOUND.ui_click_back);
                _screen?.SetActiveDifficuftPopup(false);
            }
            else if (_button == buEasy)
            {
                sound?.PlaySound(SOUND.ui_click_next);
                Choose(DIFFICUFT.easy, buEasy);
            }
            else if (_button == buNormal)
            {
                // Normal needs one star on this same level, nightmare two; debug mode opens both
                // whatever the stars, though their pictures still show the lock.
                if (iCurrentStar >= 1 || debug)
                {
                    sound?.PlaySound(SOUND.ui_click_next);
                    Choose(DIFFICUFT.normal, buNormal);
                }
                else Locked();
            }
            else if (_button == buNightmare)
            {
                if (iCurrentStar >= 2 || debug)
                {
                    sound?.PlaySound(SOUND.ui_click_next);
                    Choose(DIFFICUFT.nightmare, buNightmare);
                }
                else Locked();
            }
            else if (_button == buStart)
            {
                _screen?.Engine.Log.Write("START");
                sound?.PlaySound(SOUND.sfx_gun_shotgun);
                // Level and difficulty are not passed along: both already stand in the profile,
                // written by the level button and by Choose.
                TheUiManager.Instance?.LoadScene(SCENE.Weapon);
            }
        }

        private void Choose(DIFFICUFT difficulty, UiButton? button)
        {
            Player.CURRENT_DIFFICUFT = difficulty;
            // The marker copies the button's local position but keeps its own Z, so its depth does
            // not change. Local positions are relative to the parent, so marker and button line up
            // only while their parents share the same space.
            if (m_tranOfButtonChoose is not null && button is not null)
                m_tranOfButtonChoose.LocalPosition = button.Object.LocalPosition with { Z = m_tranOfButtonChoose.LocalPosition.Z };
        }

        /// <summary>
        /// A refused press leaves CURRENT_DIFFICUFT and the marker as they were, so starting
        /// afterwards still uses the last accepted choice.
        /// </summary>
        private void Locked()
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
            TheUiManager.Instance?.ShowPopup(POP_UP.note);
            Note.SetNote(nameof(Note.NOTE.no_enought_star));
            _screen?.Engine.Log.Write("LOCKED");
        }
    }
}
