/*
 * Assembles the finish marker as one object carrying several shape renderers: a pole, a ball on
 * its tip and a chequered cloth. The map scene builder passes the point on the terrain at the
 * course's finish, and the shapes are offset upwards from there.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>The chequered flag on a pole that marks the map's total distance.</summary>
public static class TOMBREX_FinishFlag
{
    public const string OBJECT_NAME = "FinishFlag";
    private const int Order = 5;
    private const float PoleHeight = 4.2f;
    private const int Columns = 4;
    private const int Rows = 3;
    private const float Cell = 0.4f;

    public static GameObject Build(Vector2 groundPoint)
    {
        var flag = new GameObject(OBJECT_NAME);
        flag.transform.position = groundPoint;
        flag.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Box;
            // A box is placed by its centre, so half the height puts the pole's foot on the ground
            // point.
            r.offset = new Vector2(0f, PoleHeight * 0.5f);
            r.size = new Vector2(0.12f, PoleHeight);
            r.color = new Color(235, 235, 240);
            r.outlineWidth = 0.03f;
            r.sortingOrder = Order;
        });
        flag.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Circle;
            r.offset = new Vector2(0f, PoleHeight + 0.08f);
            r.radius = 0.12f;
            r.color = new Color(255, 200, 40);
            r.sortingOrder = Order;
        });
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // Neighbouring cells differ in parity, which makes the chequer; the top cell at
                // the pole is dark.
                var dark = (row + column) % 2 == 0;
                // The cloth starts at the pole's right edge, half its 0.12 width, and hangs from
                // its top: row 0, column 0 is centred at (0.26, 4.0).
                var centre = new Vector2(0.06f + ((column + 0.5f) * Cell), PoleHeight - ((row + 0.5f) * Cell));
                flag.AddComponent<ShapeRenderer>(r =>
                {
                    r.shape = ShapeKind.Box;
                    r.offset = centre;
                    r.size = new Vector2(Cell, Cell);
                    r.color = dark ? new Color(30, 30, 36) : Color.White;
                    r.sortingOrder = Order + 1;
                });
            }
        }
        return flag;
    }
}
