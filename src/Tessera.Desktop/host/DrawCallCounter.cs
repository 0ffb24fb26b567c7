using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>
/// Counts the GL draw calls of everything drawn in the window (ours and raylib's own batches) while installed:
/// it puts a counting stand-in into raylib's pointer to each GL draw function and restores the real one when
/// disposed. For the frame profile only: it costs an indirect call per draw.
/// </summary>
sealed unsafe class DrawCallCounter : IDisposable
{
    static long count;

    static delegate* unmanaged[Cdecl]<uint, int, uint, void*, void> drawElements;
    static delegate* unmanaged[Cdecl]<uint, int, int, void> drawArrays;
    static delegate* unmanaged[Cdecl]<uint, int, uint, void*, int, void> drawElementsInstanced;
    static delegate* unmanaged[Cdecl]<uint, int, int, int, void> drawArraysInstanced;

    readonly nint* elementsSlot, arraysSlot, elementsInstancedSlot, arraysInstancedSlot;

    /// <summary>Draw calls since the counter was installed.</summary>
    public long Count => count;

    /// <summary>Installs the counter; the window (and so GL) must be open.</summary>
    public DrawCallCounter()
    {
        elementsSlot = GlFunctions.Slot("glDrawElements");
        arraysSlot = GlFunctions.Slot("glDrawArrays");
        elementsInstancedSlot = GlFunctions.Slot("glDrawElementsInstanced");
        arraysInstancedSlot = GlFunctions.Slot("glDrawArraysInstanced");
        drawElements = (delegate* unmanaged[Cdecl]<uint, int, uint, void*, void>)*elementsSlot;
        drawArrays = (delegate* unmanaged[Cdecl]<uint, int, int, void>)*arraysSlot;
        drawElementsInstanced = (delegate* unmanaged[Cdecl]<uint, int, uint, void*, int, void>)*elementsInstancedSlot;
        drawArraysInstanced = (delegate* unmanaged[Cdecl]<uint, int, int, int, void>)*arraysInstancedSlot;
        count = 0;
        *elementsSlot = (nint)(delegate* unmanaged[Cdecl]<uint, int, uint, void*, void>)&DrawElements;
        *arraysSlot = (nint)(delegate* unmanaged[Cdecl]<uint, int, int, void>)&DrawArrays;
        *elementsInstancedSlot = (nint)(delegate* unmanaged[Cdecl]<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
        *arraysInstancedSlot = (nint)(delegate* unmanaged[Cdecl]<uint, int, int, int, void>)&DrawArraysInstanced;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void DrawElements(uint mode, int n, uint type, void* indices)
    {
        count++;
        drawElements(mode, n, type, indices);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void DrawArrays(uint mode, int first, int n)
    {
        count++;
        drawArrays(mode, first, n);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void DrawElementsInstanced(uint mode, int n, uint type, void* indices, int instances)
    {
        count++;
        drawElementsInstanced(mode, n, type, indices, instances);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void DrawArraysInstanced(uint mode, int first, int n, int instances)
    {
        count++;
        drawArraysInstanced(mode, first, n, instances);
    }

    public void Dispose()
    {
        *elementsSlot = (nint)drawElements;
        *arraysSlot = (nint)drawArrays;
        *elementsInstancedSlot = (nint)drawElementsInstanced;
        *arraysInstancedSlot = (nint)drawArraysInstanced;
    }
}
