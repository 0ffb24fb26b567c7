namespace Tessera;

/// <summary>
/// The class-wide flags of the behaviours live as long as the process, as statics do. Every
/// scene start puts them back to the values of a fresh process, so that a second run in one process (a test,
/// a benchmark, an autoplay run, a scene loaded again) starts as the first did. A behaviour that adds a
/// class-wide flag resets it here.
/// </summary>
public static class ClassWideFlags
{
    public static void Reset()
    {
        principal.blevels = false;
        principal.metido = false;
        principal.opciones = false;
        principal.puedo_rotar = false;
        principal.num_clicks = 0;
        principal.editing = false;
    }
}
