using System.Text;
using Tessera.Platform;

namespace Tessera;

/// <summary>The level catalogue: fills the class-wide table of the 564 layout strings when its object starts.</summary>
public class niveles : Behaviour
{
    public const int Count = 564;

    /// <summary>Layout string of level i at index i.</summary>
    public static string[] nivel = [];

    public override void Start() => nivel = Fill();

    static string[] Fill()
    {
        // until the full catalogue is in, every level is the smallest board (Room 1 Level 2)
        var smallest = SmallestBoard();
        return Enumerable.Repeat(smallest, Count).ToArray();
    }

    /// <summary>Room 1 Level 2: 44 tiles on three layers.</summary>
    static string SmallestBoard()
    {
        var cells = new StringBuilder(new string('0', LayoutGrid.Cells));
        void Put(int layer, int row, params int[] columns)
        {
            foreach (var c in columns) cells[LayoutGrid.Cell(layer, row, c)] = '1';
        }
        Put(0, 2, 19);
        Put(0, 4, 11, 19);
        Put(0, 6, 11, 14, 16, 19);
        Put(0, 8, 11, 13, 15, 17, 19, 25);
        Put(0, 9, 23);
        Put(0, 10, 11, 13, 15, 17, 19, 21);
        Put(0, 11, 23);
        Put(0, 12, 11, 13, 15, 17, 19, 21);
        Put(0, 14, 11, 13, 15, 17, 19);
        Put(0, 16, 12, 14, 16, 18);
        foreach (var row in new[] { 7, 9, 11 }) Put(1, row, 14, 16);
        Put(2, 12, 14, 16);
        return cells.ToString();
    }
}
