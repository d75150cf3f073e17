using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// rlgl's batch of immediate shapes and glyphs, our own for the renderer's frame so that we can count what it
/// sends: each flush issues one draw call per change of texture or primitive in it. Every flush inside the
/// frame goes through <see cref="Flush"/> (including the ones raylib would make on its own, before scissor
/// changes), so the count is whole.
/// </summary>
internal sealed unsafe class ImmediateBatch : IDisposable
{
    private readonly RenderBatch* _batch;

    public ImmediateBatch()
    {
        _batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        // The sizes of raylib's default batch.
        *_batch = Rlgl.LoadRenderBatch(1, 8192);
    }

    /// <summary>Draw calls and vertices flushed since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public int Vertices { get; private set; }

    /// <summary>Makes this batch the active one for the frame, after sending what the previous one held.</summary>
    public void Begin()
    {
        DrawCalls = 0;
        Vertices = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>Sends what is batched, counting its draw calls.</summary>
    public void Flush()
    {
        for (int i = 0; i < _batch->DrawCounter; i++)
        {
            int vertices = _batch->Draws[i].VertexCount;
            if (vertices > 0)
            {
                DrawCalls++;
                Vertices += vertices;
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Sends the rest and gives raylib its default batch back.</summary>
    public void End()
    {
        Flush();
        Rlgl.SetRenderBatchActive(null);
    }

    public void Dispose()
    {
        Rlgl.UnloadRenderBatch(*_batch);
        System.Runtime.InteropServices.NativeMemory.Free(_batch);
    }
}
