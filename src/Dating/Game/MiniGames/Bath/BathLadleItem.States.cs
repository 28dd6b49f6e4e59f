/*
 * Holds the three states of a ladle's state machine, which BathLadleItem registers and activates
 * by name. ShowState starts its effects on activation, while MixState and ResultState need an
 * argument, so the ladle calls Begin or Play right after asking for the switch. Each state ends by
 * asking for the null state and then telling the ladle or its owner. Leaving a state early stops
 * its work without reporting an end.
 */
using System.Numerics;
using Common;
using Engine;

namespace UI.MiniGames;

public partial class BathLadleItem
{
    /// <summary>The ladle rises, then lifts its lid and puts it back; then it rests, shown.</summary>
    [Serializable]
    public class ShowState : SimpleFsm.FsmState
    {
        public const string Name = "show";

        public SceneObject? contentPanel;
        public BaseEffect? showEffect;
        public BaseEffect? topOpenCloseEffect;

        public override void OnInitialize()
        {
            showEffect?.SceneObject.SetActive(false);
            topOpenCloseEffect?.SceneObject.SetActive(false);
        }

        public override void OnActivate()
        {
            contentPanel?.SetActive(true);
            MgUi.Play(showEffect, () => MgUi.Play(topOpenCloseEffect, () =>
            {
                // The effects may finish after the state was left, for instance through Forget;
                // such a late end must not mark the ladle as shown.
                if (Owner?.GetActiveState() != this)
                {
                    return;
                }

                // Asked for before the report, so a switch requested by the listener comes later
                // and is not replaced by this one.
                SetNullState();
                GetTagObject<BathLadleItem>()?.Showed();
            }));
        }

        public override void OnDeactivate()
        {
            EffectsUtils.Disable(showEffect);
            EffectsUtils.Disable(topOpenCloseEffect);
        }
    }

    /// <summary>A swap's move: the content travels in an arc onto the other ladle's resting place over <see cref="moveDuration"/>.</summary>
    [Serializable]
    public class MixState : SimpleFsm.FsmState
    {
        public const string Name = "mix";

        /// <summary>How high the arc rises (negative: dips) at its middle.</summary>
        public float arcHeight = 70f;

        public Transform? moveItem;
        public float moveDuration = 1f;

        [NonSerialized]
        private Tween? _move;

        internal void Begin(Vector3 target)
        {
            var item = GetTagObject<BathLadleItem>();
            _move?.Kill();
            if (item == null || moveItem == null)
            {
                return;
            }

            item.MixStarted();
            var from = moveItem.Position;
            // The two ladles of a swap travel in opposite directions, so one passes above the
            // other. From x = 0 to 100 the middle point is (50, +70), from 100 to 0 it is (50,
            // -70), given equal heights.
            var lift = target.X >= from.X ? arcHeight : -arcHeight;
            var middle = ((from + target) / 2f) + new Vector3(0f, lift, 0f);
            _move = moveItem.PathTo([from, middle, target], moveDuration, PathType.CatmullRom).SetEase(Ease.InOutQuad).OnComplete(() =>
            {
                _move = null;
                // Clears the in-progress flag without telling the owner yet.
                item.MixEnded(false);
                if (Owner?.GetActiveState() == this)
                {
                    SetNullState();
                }

                // Reported last because the listener may start the next swap with this same ladle
                // at once, and MixBegin refuses a ladle that is still marked as moving.
                item.MixEnded(true);
            });
        }

        /// <summary>
        /// A move cut short frees the ladle but is not reported, so the round never exchanges slots
        /// for a swap that did not finish.
        /// </summary>
        public override void OnDeactivate()
        {
            _move?.Kill();
            _move = null;
            GetTagObject<BathLadleItem>()?.MixEnded(false);
        }
    }

    /// <summary>Chosen: the win effect for the water, the lose effect otherwise; then the owner hears the result is shown.</summary>
    [Serializable]
    public class ResultState : SimpleFsm.FsmState
    {
        public const string Name = "result";

        public BaseEffect? winEffect;
        public BaseEffect? loseEffect;

        public override void OnInitialize()
        {
            winEffect?.SceneObject.SetActive(false);
            loseEffect?.SceneObject.SetActive(false);
        }

        internal void Play(bool isWin) => MgUi.Play(isWin ? winEffect : loseEffect, () =>
        {
            if (Owner?.GetActiveState() != this)
            {
                return;
            }

            SetNullState();
            GetTagObject<BathLadleItem>()?.OnResultDoneEvent?.Invoke();
        });

        public override void OnDeactivate()
        {
            EffectsUtils.Disable(winEffect);
            EffectsUtils.Disable(loseEffect);
        }
    }
}
