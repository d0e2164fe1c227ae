namespace Brellimo.Game.Match3;

/// <summary>The level's effect player. This file has the one-shot effects, which change nothing on the board.</summary>
public sealed partial class GameAction(GameControl game)
{
    private const float Short = 1, Long = 2, VeryLong = 3;
    private const float SecondBlastDelay = 0.7f;

    /// <summary>A time bomb's glow is showing.</summary>
    private bool numAction;

    private Node m_actionRoot => game.m_actionRoot;

    /// <summary>The shards of a colour piece.</summary>
    public void BoxAction(Cell cell, int type)
    {
        if (Token.IsColor(type))
        {
            Play("m3game/effect/boxAction/element", cell, Short)?["shards"].Tinted(Sparks.PieceColor(type));
        }
    }

    /// <summary>A row blast, which ends at the cells where jellies stopped it.</summary>
    public void HengAction(Cell cell, Cell? rightStop, Cell? leftStop) => PlayLine(cell, rightStop, leftStop);

    /// <summary>A column blast.</summary>
    public void ShuAction(Cell cell, Cell? topStop, Cell? bottomStop) => PlayLine(cell, topStop, bottomStop)?.Rotated(90);

    public void BombAction(Cell cell)
    {
        const float GhostDelay = 0.5f;
        Play("m3game/effect/bomb/zhadna", cell, Long);
        Shake(5);
        if (Global.OpenGhostActive)
        {
            game.After(GhostDelay, () => GhostBombAction(cell));
        }
    }

    /// <summary>A colour bomb starts.</summary>
    public void ColorAction(Cell cell) => Play("m3game/effect/colorLine/color_start", cell, Long);

    public void ColorEnd(Cell cell) => Play("m3game/effect/colorLine/color_disapear", cell, Long);

    /// <summary>A balloon pops.</summary>
    public void QiuBombAtion(Cell cell)
    {
        Play("m3game/effect/qiu/qiubomb", cell, Short);
        Play("m3game/effect/qiu/balloon", cell, Long);
    }

    /// <summary>A match builds a special piece, or a colour bomb reaches a piece.</summary>
    public void BuildAction(Cell cell)
    {
        Play("m3game/effect/effects/rocket", cell, Long);
        AudioManger.Play("combine2");
    }

    /// <summary>A booster, a start boost or a revive places a special piece.</summary>
    public void BringAction(Cell cell)
    {
        Play("m3game/effect/effects/transfer", cell, Long);
        AudioManger.Play("combine1");
    }

    /// <summary>A pre-level booster drops onto a cell, with the clip of its special piece.</summary>
    public void BringToolAction(SpecialType special, Cell cell)
    {
        const float DropTime = 0.3f, Lifetime = 0.5f;
        Play("m3game/effect/effects/boxAni", cell, Lifetime)?.Get<Animator>()!.Play(BlastEffects.BoosterDropClip(special));
        game.After(DropTime, () => BringToolEffects(cell));
    }

    /// <summary>A propeller takes off.</summary>
    public void FlyAction(Cell cell) => Play("m3game/effect/effects/ring", cell, Long);

    /// <summary>A propeller lands.</summary>
    public void FlySpark(Cell cell) => Play("m3game/effect/fly/airSpark", cell, Long);

    /// <summary>Two colour bombs.</summary>
    public void DbColorAction(Cell cell)
    {
        PlayCombination(cell, "doubleColor");
        game.After(SecondBlastDelay, () =>
        {
            Play("m3game/effect/dbcolor/doubleColor", cell, VeryLong);
            Shake(12);
        });
    }

    /// <summary>Two bombs.</summary>
    public void DbBombAction(Cell cell)
    {
        PlayCombination(cell, "doubleBomb");
        game.After(SecondBlastDelay, () =>
        {
            AudioManger.Play("bomb_bomb");
            Play("m3game/effect/bomb/dbzha", cell, Long);
            Shake(12);
            if (Global.OpenGhostActive)
            {
                GhostBombAction(cell);
            }
        });
    }

    /// <summary>A bomb with a rocket, which is the combination's clip that plays by itself.</summary>
    public void BombColAction(Cell cell) => Play("m3game/effect/effects/bombcol", cell, Long);

    /// <summary>Two rockets.</summary>
    public void ColColAction(Cell cell) => PlayCombination(cell, "doubleRocket");

    /// <summary>A hit on sand.</summary>
    public void FloorAction(Cell cell) => Play("m3game/effect/effects/frame", cell, Short);

    public void OilAction(Cell cell) => Play("lizi/po", cell, Short);

    public void IceAction(Cell cell) => Play("m3game/effect/effects/ice", cell, Short);

    public void RubberAction(Cell cell) => Play("m3game/effect/effects/bubble", cell, Short);

    /// <summary>A hit on a jelly.</summary>
    public void DoFengShanAction(Cell cell) => Play("m3game/effect/effects/fengshan", cell, Short);

    /// <summary>A hit on a stone.</summary>
    public void ChocolateAction(Cell cell) => Play("lizi/chocolate", cell, Short);

    public void CageAction(Cell cell) => Play("m3game/effect/effects/cageAni", cell, Short);

    /// <summary>A hit on a crate, a bubble cover or a lamp.</summary>
    public void ObstacleAction(Cell cell, int type) =>
        Play(type == ObjCodes.Crate ? "m3game/effect/effects/box" : "m3game/effect/effects/light", cell, Long);

    /// <summary>A hit on a colour carton.</summary>
    public void CartonAction(Cell cell, int color) => Play("m3game/effect/effects/carton", cell, Short)?.Tinted(Sparks.PieceColor(color));

    /// <summary>The bubble on a piece bursts.</summary>
    public void BubbleAction(Cell cell) => Play("m3game/effect/effects/pop", cell, Short);

    public void BottleAction(Cell cell) => Play("m3game/effect/effects/splash", cell, Short);

    /// <summary>A hit on a grass bag, a tuft or a flowerpot.</summary>
    public void LeafAction(Cell cell) => Play("m3game/effect/effects/leaves", cell, Short);

    /// <summary>A hit on jewelry.</summary>
    public void GlitterAction(Cell cell) => Play("m3game/effect/effects/glitter", cell, Short);

    public void WashingAction(Cell cell) => Play("m3game/effect/effects/washingAni", cell, Short)?.SiblingIndex = 0;

    public void GiftBoxAction(Cell cell) => Play("lizi/giftBox 1", cell, Short);

    /// <summary>A hit on a toy box that had <paramref name="level"/> hits left.</summary>
    public void GiftTonyAction(Cell cell, int level) => Play(level == 1 ? "lizi/chick" : "lizi/wood 1", cell, Short);

    public void IceMachineAction(Cell cell) => Play("lizi/iceBox", cell, Short);

    /// <summary>The strike of an in-level booster. The windmill's is at the board's centre, and the bomb has none.</summary>
    public void ToolAction(Cell cell, ToolSlot slot)
    {
        switch (slot)
        {
            case ToolSlot.Hammer:
                Play("m3game/effect/tool/hammer", cell, Short);
                break;
            case ToolSlot.Cross:
                Play("m3game/effect/tool/cross", cell, VeryLong);
                break;
            case ToolSlot.Windmill:
                Play("m3game/effect/tool/windmill", Vector2.Zero, VeryLong);
                break;
        }
    }

    public void GrassAction(Cell cell) => FlashFloor("m3game/effect/effects/grassImage", cell);

    public void OilExtendAction(Cell cell) => FlashFloor("m3game/effect/effects/oilImage", cell);

    /// <summary>The glow of a time bomb that counts down; one at a time.</summary>
    public void TimeNumAction(Cell cell)
    {
        if (numAction || Create("m3game/effect/num_guang", game.GetPoint(cell), game.Node) is not { } glow)
        {
            return;
        }

        numAction = true;
        Tween.Sequence().Then(glow.Faded(0).FadeTo(1, 0.3f)).Then(glow.FadeTo(0, 0.2f)).Call(glow.Destroy).Call(() => numAction = false);
    }

    /// <summary>An effect at a point of a layer; none in a game that is not drawn.</summary>
    private static Node? Create(string template, Vector2 point, Node layer) =>
        Screen.IsDrawn ? Templates.Create(template, layer).At(point) : null;

    private Node? Play(string template, Cell cell, float lifetime) => Play(template, game.GetPoint(cell), lifetime);

    private Node? Play(string template, Vector2 point, float lifetime) =>
        Create(template, point, m_actionRoot)?.With(new AutoDestroy(lifetime));

    private Node? PlayLine(Cell cell, params ReadOnlySpan<Cell?> stops)
    {
        var line = Play("m3game/effect/line/remove_3", cell, Short);
        for (int half = 0; line is not null && half < stops.Length; half++)
        {
            if (stops[half] is { } stop)
            {
                BlastEffects.CutLine(line.Children[half], Vector2.Distance(game.GetPoint(cell), game.GetPoint(stop)));
            }
        }

        return line;
    }

    private void PlayCombination(Cell cell, string clip) =>
        Play("m3game/effect/effects/bombcol", cell, Long)?.Get<Animator>()!.Play(clip);

    private void BringToolEffects(Cell cell)
    {
        Play("m3game/effect/effects/Tools", cell, Long);
        AudioManger.Play("combine1");
    }

    private void GhostBombAction(Cell cell) => Play("ghostActive/GhostBombAction", cell, Long);

    private void FlashFloor(string template, Cell cell)
    {
        if (Create(template, game.GetPoint(cell), game.Node) is { } flash)
        {
            flash.Faded(0).SiblingIndex = 0;
            Tween.Sequence()
                .Then(flash.FadeTo(1, 0.2f)).Join(flash.ScaleTo(1.2f, 0.2f))
                .Then(flash.FadeTo(0, 0.1f)).Join(flash.ScaleTo(1, 0.1f))
                .Call(flash.Destroy);
        }
    }

    /// <summary>Rattles the board for a moment, by up to <paramref name="reach"/> layout units.</summary>
    private void Shake(float reach)
    {
        const float Time = 0.35f, Swings = 22;
        if (Screen.IsDrawn)
        {
            var layers = game.BoardLayers;
            Tween.Value(game.Node, 1, 0, Time, left =>
            {
                var offset = new Vector2(MathF.Sin(left * Swings), MathF.Cos(left * Swings * 1.4f)) * reach * left;
                Array.ForEach(layers, layer => layer.Position = offset);
            }).Eased(Ease.Linear);
        }
    }
}
