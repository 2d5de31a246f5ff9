using System.Globalization;
using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Changeable candies take a new colour after every move; the colour they take, and the plain random colour of the
// award of remaining moves.
public partial class CandyGameScene
{
    /// <summary>Draws of a new colour for one changeable candy before it is replaced anyway.</summary>
    public const int ChangeableColorDraws = 3;
    /// <summary>Percent of colour draws that prefer the colours open goals still ask for.</summary>
    public const int ChangeableGoalColorRate = 30;

    /// <summary>After a counted move every changeable candy, in board order, is replaced by one of a new colour that
    /// makes no ready line; lines its new colours form are then matched at once.</summary>
    public void ChangeChangeableCandy()
    {
        if (!CanChangeChangeableCandy) return;
        bool changed = false;
        for (int index = 0; index < tiles.Count && level != null; index++)
        {
            if (tiles[index] is not ChangeableCandy old) continue;
            int x = index % level.width, y = index / level.width;
            var colour = GetRandomColor(x, y, old.color, true);
            for (int draw = 1; draw < ChangeableColorDraws && colour == old.color; draw++) colour = GetRandomColor(x, y, old.color, true);
            if (colour == old.color)
                Log.Error(string.Format(CultureInfo.InvariantCulture, "======= ChangeChangeableCandy {0},{1}  {2}", x, y, colour));
            if (TakePiece(tilePool?.GetChangeableCandyPool(colour)) is not ChangeableCandy fresh) continue;
            OnCreateTile(fresh, x, y);
            if (tileAnimTimeDic.ContainsKey(fresh)) tileAnimTimeDic[fresh] = 0f;
            fresh.FadeIn(null);
            var gift = old.holidyGift;
            if (gift != HolidayGiftType.None)
            {
                fresh.InitHolidayGift(gift);
                // The gift moved to the new candy: the old one goes back to its pool without it.
                old.holidyGift = HolidayGiftType.None;
            }
            ReturnObject(old);
            var fx = fxPool?.changeableParticles?.GetObject();
            if (fx != null && index < tilePositions.Count) fx.Transform.Position = tilePositions[index];
            changed = true;
        }
        if (changed) HandleMatches(false, false, true);
        CanChangeChangeableCandy = false;
    }

    /// <summary>The new colour of a changeable candy at (x, y): one of the level's colours (weights ignored) that makes
    /// no line of three with the candies beside, above or below it (nor, with the big board's own rules outside test
    /// play, a square); sometimes one the goals ask for; not the old colour while another remains.</summary>
    public CandyColor GetRandomColor(int x, int y, CandyColor oldColor, bool runtime)
    {
        int r = Rng.Range(0, 100);
        var candidates = new List<CandyColor>(level?.availableColors ?? new List<CandyColor>());
        void Pair(int x1, int y1, int x2, int y2)
        {
            if (GetTile(x1, y1) is Candy a && GetTile(x2, y2) is Candy b && a.CanHorizontalOrVerticalMatch()
                && b.CanHorizontalOrVerticalMatch() && a.color == b.color)
                candidates.RemoveAll(c => c == a.color);
        }
        Pair(x - 1, y, x - 2, y);
        Pair(x + 1, y, x + 2, y);
        Pair(x - 1, y, x + 1, y);
        Pair(x, y - 1, x, y - 2);
        Pair(x, y + 1, x, y + 2);
        Pair(x, y - 1, x, y + 1);
        if (!TestMode && BoardVariant.IsBigUIOnlyVariant())
        {
            void Square(int dx, int dy)
            {
                var first = GetTile(x + dx, y);
                if (CheckColorSame(first, GetTile(x, y + dy), GetTile(x + dx, y + dy))) candidates.RemoveAll(c => c == ((Candy)first!).color);
            }
            Square(-1, -1);
            Square(1, -1);
            Square(-1, 1);
            Square(1, 1);
        }
        var preferred = new List<CandyColor>();
        if (runtime && goalCandyColors.Count > 0 && r <= ChangeableGoalColorRate && level != null && gameState != null)
        {
            foreach (var colour in goalCandyColors)
            {
                if (!candidates.Contains(colour)) continue;
                foreach (var goal in level.goals)
                    if (goal is CollectCandyGoal g && g.candyType == colour && !goal.IsComplete(gameState)) preferred.Add(colour);
            }
        }
        if (preferred.Count == 0)
        {
            if (candidates.Count == 0) return CandyColor.Blue;
            if (candidates.Count > 1) candidates.Remove(oldColor);
            return candidates[Rng.Range(0, candidates.Count)];
        }
        if (preferred.Count > 1) preferred.Remove(oldColor);
        return preferred[Rng.Range(0, preferred.Count)];
    }

    /// <summary>One of the level's colours, each as likely whatever the weights; Blue on a level without colours.</summary>
    public CandyColor GetRandomCandyColor()
    {
        var colours = level?.availableColors;
        if (colours == null || colours.Count == 0) return CandyColor.Blue;
        return colours[Rng.Range(0, colours.Count)];
    }
}
