using System.Numerics;
using Raylib_cs;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// Issues mesh draws through rlgl with one program bound for a whole run of draws. raylib's <c>DrawMesh</c> binds the
/// program, every map and the vertex array, sends view, projection and colour, and unbinds it all again on every call;
/// on software GL each of those is a trip through the driver's front end on the submitting thread, so here a draw sends
/// only its matrices, and maps, vertex arrays and material values go out when they change.
/// Call <see cref="Begin"/> inside <c>BeginMode3D</c>, then draws, then <see cref="End"/>; between them only uploads by
/// <paramref name="resources"/> may touch GL (they are noticed), anything else is followed by <see cref="Resume"/>.
/// </summary>
/// <param name="resources">Where meshes and textures are uploaded from, perhaps in the middle of a run.</param>
internal sealed unsafe class DrawSubmitter(RaylibResources resources)
{
    private const int MapSlots = 12;
    private const int InstanceLocation = 9;
    private const int GlFloat = 0x1406;
    // What a slot holds after GL was touched behind this class's back: no real texture, so the next map is bound and
    // the slot is unbound at the end.
    private const uint Unknown = uint.MaxValue;

    private readonly uint[] boundMaps = new uint[MapSlots];
    private int seenChanges;
    private Shader shader;
    private uint boundVao;
    private Matrix4x4 viewProjection;
    private int mvpLoc, modelLoc, normalLoc;
    private object? materialKey;

    /// <summary>The program in use since <see cref="Begin"/>.</summary>
    public Shader Shader => shader;

    /// <summary>Binds <paramref name="program"/> for the draws that follow, under the current 3D camera.</summary>
    public void Begin(Shader program)
    {
        Rlgl.DrawRenderBatchActive();
        shader = program;
        Rlgl.EnableShader(program.Id);
        // raylib's layout is the transpose of System.Numerics', so its products read right to left here.
        viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        mvpLoc = program.Locs[(int)ShaderLocationIndex.MatrixMvp];
        modelLoc = program.Locs[(int)ShaderLocationIndex.MatrixModel];
        normalLoc = program.Locs[(int)ShaderLocationIndex.MatrixNormal];
        Forget();
    }

    /// <summary>
    /// True when <paramref name="key"/> is not the material of the last call, or an upload since then may have unbound
    /// its maps: the caller then sends its values (with <see cref="SetMaps"/> for its textures). Material values hold
    /// for the rest of the run.
    /// </summary>
    public bool MaterialChanged(object key)
    {
        if (CatchUp())
            materialKey = null;
        if (ReferenceEquals(key, materialKey))
            return false;
        materialKey = key;
        return true;
    }

    /// <summary>Binds each map of <paramref name="material"/> that has a texture to its own slot, as raylib does, where it differs from the bound one.</summary>
    public void SetMaps(in Material material)
    {
        CatchUp();
        for (int i = 0; i < MapSlots; i++)
        {
            uint id = material.Maps[i].Texture.Id;
            if (id == 0 || id == boundMaps[i])
                continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(id);
            int loc = shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i];
            if (loc != -1)
                Rlgl.SetUniform(loc, &i, (int)ShaderUniformDataType.Int, 1);
            boundMaps[i] = id;
        }
    }

    /// <summary>One mesh at <paramref name="world"/> (raylib's layout).</summary>
    public void Draw(in Mesh mesh, in Matrix4x4 world)
    {
        if (modelLoc != -1)
            Rlgl.SetUniformMatrix(modelLoc, world);
        if (normalLoc != -1)
            Rlgl.SetUniformMatrix(normalLoc, NormalMatrix(world));
        Rlgl.SetUniformMatrix(mvpLoc, viewProjection * world);
        BindVertexArray(mesh.VaoId);
        DrawElements(mesh, 1);
    }

    /// <summary>
    /// <paramref name="count"/> instances of one mesh whose matrices start at entry <paramref name="first"/> of
    /// <paramref name="instanceBuffer"/>; the program takes them at locations 9–12 and view × projection as its mvp.
    /// </summary>
    public void DrawInstanced(in Mesh mesh, uint instanceBuffer, int first, int count)
    {
        Rlgl.SetUniformMatrix(mvpLoc, viewProjection);
        BindVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        int stride = sizeof(Matrix4x4), offset = first * stride;
        for (uint column = 0; column < 4; column++)
        {
            uint location = InstanceLocation + column;
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, stride, offset + (int)column * 16);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DisableVertexBuffer();
        DrawElements(mesh, count);
    }

    /// <summary>
    /// Something outside this class changed GL state (a blend switch flushes raylib's batch): bind the program again
    /// and send maps and material values afresh.
    /// </summary>
    public void Resume()
    {
        Rlgl.EnableShader(shader.Id);
        Forget();
    }

    /// <summary>Unbinds what the run bound, leaving GL as raylib expects it.</summary>
    public void End()
    {
        for (int i = MapSlots - 1; i >= 0; i--)
        {
            if (boundMaps[i] == 0)
                continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Forget();
    }

    private void Forget()
    {
        Array.Clear(boundMaps);
        boundVao = 0;
        materialKey = null;
        seenChanges = resources.StateChanges;
    }

    // An upload since the last look bound and unbound on the active slot and unbound the vertex array: what this class
    // thinks is bound is no longer so. True when that happened.
    private bool CatchUp()
    {
        if (seenChanges == resources.StateChanges)
            return false;
        seenChanges = resources.StateChanges;
        for (int i = 0; i < MapSlots; i++)
        {
            if (boundMaps[i] != 0)
                boundMaps[i] = Unknown;
        }
        boundVao = 0;
        return true;
    }

    private void BindVertexArray(uint vao)
    {
        CatchUp();
        if (vao == boundVao)
            return;
        Rlgl.EnableVertexArray(vao);
        boundVao = vao;
    }

    private static void DrawElements(in Mesh mesh, int instances)
    {
        bool indexed = mesh.Indices != null;
        if (instances == 1 && indexed)
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else if (instances == 1)
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        else if (indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, instances);
    }

    // The inverse transpose, as raylib's DrawMesh sends it; in raylib's layout that is the transposed inverse as well.
    private static Matrix4x4 NormalMatrix(in Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
}
