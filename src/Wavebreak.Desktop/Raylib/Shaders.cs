namespace Wavebreak.Desktop.Raylib;

/// <summary>The GLSL 330 sources of the desktop backend (raylib's GL 3.3 core renderer needs #version 330 in both stages).</summary>
internal static class Shaders
{
    // Sun, ambient and specular are worked out per vertex: on software GL the vertex stage runs on the submitting
    // thread either way, and the low-poly meshes gain nothing from doing them per pixel. Fog, the spot (a flashlight on
    // large floor triangles) and the shadow lookup stay per fragment. WORLD is the model or the instance matrix.
    private const string VertexLighting = """
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient; uniform vec3 viewPos;
        uniform vec2 specular; uniform mat4 lightVP;
        out vec3 worldPos; out vec3 normal; out vec2 uv; out vec4 vcolor;
        out vec3 ambientLight; out vec3 sunLight; out vec3 specLight; out vec3 shadowPos;
        void light(vec3 wp, vec3 n) {
            worldPos = wp; normal = n;
            uv = vertexTexCoord; vcolor = vertexColor;
            ambientLight = ambient;
            float lambert = max(dot(n, -lightDir), 0.0);
            sunLight = lightColor * lambert;
            vec3 toEye = normalize(viewPos - wp);
            float h = max(dot(n, normalize(toEye - lightDir)), 0.0);
            specLight = lightColor * (specular.x * pow(h, specular.y) * step(0.0001, lambert));
            vec4 lp = lightVP * vec4(wp, 1.0);
            shadowPos = lp.xyz * 0.5 + 0.5;
        }
        """;

    public const string MeshVertex = "#version 330\n" + VertexLighting + """
        uniform mat4 matModel; uniform mat4 matNormal;
        void main() {
            light((matModel * vec4(vertexPosition, 1.0)).xyz, normalize(mat3(matNormal) * vertexNormal));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib feeds each instance's matrix to instanceTransform and leaves that attribute's divisor set on the mesh's
    // vertex array; every instanced program pins it to the same slots, past the ones raylib binds by name, so a mesh
    // drawn by the shadow pass keeps its normals and texture coordinates for the lit pass.
    private const string InstanceInput = "layout(location = 9) in mat4 instanceTransform;\n";

    // mvp is view × projection only when drawing instances.
    public const string InstancedVertex = "#version 330\n" + InstanceInput + VertexLighting + """
        void main() {
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
            light(wp.xyz, normalize(mat3(instanceTransform) * vertexNormal));
            gl_Position = mvp * wp;
        }
        """;

    // The lean pair for a quality without shadows: the sun, the ambient, whether the material is lit at all and its
    // tint are worked out per vertex into one colour, and the texture transform is applied there too, so a pixel reads
    // one texture, multiplies, adds and fogs, and the rasteriser sets up nine inputs per triangle. It runs both sides of
    // a branch under a mask, so what a camera does not need is left out of its variant instead of being skipped by a
    // flag: SPOT adds the flashlight per pixel for a camera that has one, FOG_EXP swaps the linear ramp for the
    // exponential fall-off.
    private const string LeanVertexLighting = """
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient; uniform vec3 viewPos;
        uniform vec4 colDiffuse; uniform vec4 uvTransform; uniform float litAmount;
        out vec2 uv; out vec4 shade; out vec3 fromEye;
        #ifdef SPOT
        out vec3 spotTint; out vec3 normal;
        #endif
        void light(vec3 wp, vec3 n) {
            uv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            vec4 tint = vertexColor * colDiffuse;
            vec3 sunAndAmbient = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            shade = vec4(tint.rgb * mix(vec3(1.0), sunAndAmbient, litAmount), tint.a);
            fromEye = wp - viewPos;
        #ifdef SPOT
            spotTint = tint.rgb * litAmount; normal = n;
        #endif
        }

        """;

    private const string LeanMeshMain = """
        uniform mat4 matModel; uniform mat4 matNormal;
        void main() {
            light((matModel * vec4(vertexPosition, 1.0)).xyz, normalize(mat3(matNormal) * vertexNormal));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LeanInstancedMain = """
        void main() {
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
            light(wp.xyz, normalize(mat3(instanceTransform) * vertexNormal));
            gl_Position = mvp * wp;
        }
        """;

    // fogRamp: linear, the share of the surface's own colour left is clamp(d × x + y); exponential, exp(d × x). (0, 1)
    // is no fog in both.
    private const string LeanFragmentBody = """
        in vec2 uv; in vec4 shade; in vec3 fromEye;
        uniform sampler2D texture0; uniform vec3 emission; uniform vec3 fogColor; uniform vec2 fogRamp;
        #ifdef SPOT
        in vec3 spotTint; in vec3 normal;
        uniform vec3 viewPos;

        """ + SpotLight + """
        #endif
        out vec4 finalColor;
        void main() {
            vec4 texel = texture(texture0, uv);
            vec3 light = shade.rgb;
        #ifdef SPOT
            light += spotTint * spotLight(fromEye + viewPos, normalize(normal));
        #endif
            vec3 c = texel.rgb * light + emission;
            float d = length(fromEye);
        #ifdef FOG_EXP
            float v = exp(d * fogRamp.x);
        #else
            float v = clamp(d * fogRamp.x + fogRamp.y, 0.0, 1.0);
        #endif
            finalColor = vec4(mix(fogColor, c, v), texel.a * shade.a);
        }
        """;

    /// <summary>The lean program's plain vertex stage, fragment stage and instanced vertex stage for one variant.</summary>
    public static (string Vertex, string Fragment, string InstancedVertex) Lean(bool spot, bool exponentialFog)
    {
        string head = "#version 330\n" + (spot ? "#define SPOT\n" : "") + (exponentialFog ? "#define FOG_EXP\n" : "");
        return (head + LeanVertexLighting + LeanMeshMain, head + LeanFragmentBody, head + InstanceInput + LeanVertexLighting + LeanInstancedMain);
    }

    // The camera's spot light at world point p with normal n; spotShape is range, outer and inner cone cosines.
    private const string SpotLight = """
        uniform vec3 spotPos; uniform vec3 spotDir; uniform vec3 spotColor; uniform vec3 spotShape;
        vec3 spotLight(vec3 p, vec3 n) {
            vec3 toPoint = p - spotPos;
            float d = length(toPoint);
            vec3 l = toPoint / max(d, 0.0001);
            float cone = smoothstep(spotShape.y, spotShape.z, dot(l, spotDir));
            float fade = clamp(1.0 - d / spotShape.x, 0.0, 1.0);
            return spotColor * (cone * fade * fade * max(dot(n, -l), 0.0));
        }

        """;

    // The full surface fragment's spot light and distance fog, per pixel.
    private const string SpotAndFog = """
        in vec3 worldPos;
        uniform float spotOn;
        uniform vec3 viewPos; uniform vec4 fogParams; uniform float fogAmount; uniform vec3 fogColor;
        """ + SpotLight + """
        // Per pixel: distance is not linear across a triangle, and large floor triangles showed the error.
        vec3 fogged(vec3 c) {
            float d = distance(viewPos, worldPos);
            float v = fogParams.y < 0.5
                ? clamp((fogParams.w - d) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0)
                : exp(-fogParams.x * d);
            return mix(fogColor, c, mix(1.0, v, fogAmount));
        }

        """;

    // One surface shader for lit, unlit and emissive materials: litAmount switches the light. The spot and the shadow
    // are behind uniform flags, so a scene without them takes a branch every fragment agrees on and pays nothing more.
    // pixelLight.x redoes the sun and its highlight per pixel for materials that shine or carry a normal map (a
    // highlight interpolated between a box's corners is a smear, not a spot); pixelLight.y bends the normal by the map.
    public const string SurfaceFragment = "#version 330\n" + SpotAndFog + """
        in vec3 normal; in vec2 uv; in vec4 vcolor;
        in vec3 ambientLight; in vec3 sunLight; in vec3 specLight; in vec3 shadowPos;
        uniform sampler2D texture0; uniform sampler2D shadowMap; uniform sampler2D normalMap;
        uniform vec4 colDiffuse; uniform vec4 uvTransform;
        uniform float litAmount; uniform vec3 emission; uniform vec3 shadowParams;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec2 specular; uniform vec2 pixelLight;
        out vec4 finalColor;
        // 3 x 3 percentage-closer filter; x = on, y = texel size, z = depth bias. Outside the map is lit.
        float sunShadow() {
            if (shadowParams.x < 0.5 || any(greaterThan(abs(shadowPos.xy - 0.5), vec2(0.5)))) return 1.0;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += step(shadowPos.z - shadowParams.z, texture(shadowMap, shadowPos.xy + vec2(x, y) * shadowParams.y).r);
            return lit / 9.0;
        }
        // The meshes carry no tangents: the frame comes from how position and texture coordinates change across the
        // pixel (the cotangent frame), so it follows the UVs of each face, mirrored or scaled, at no mesh cost.
        vec3 bumped(vec3 n, vec2 st) {
            vec3 dp1 = dFdx(worldPos); vec3 dp2 = dFdy(worldPos);
            vec2 duv1 = dFdx(st); vec2 duv2 = dFdy(st);
            vec3 dp2perp = cross(dp2, n); vec3 dp1perp = cross(n, dp1);
            vec3 t = dp2perp * duv1.x + dp1perp * duv2.x;
            vec3 b = dp2perp * duv1.y + dp1perp * duv2.y;
            float scale = inversesqrt(max(max(dot(t, t), dot(b, b)), 1e-20));
            vec3 m = texture(normalMap, st).xyz * 2.0 - 1.0;
            return normalize(mat3(t * scale, b * scale, n) * m);
        }
        vec3 highlight(vec3 n, vec3 toLight, vec3 color) {
            vec3 toEye = normalize(viewPos - worldPos);
            float h = max(dot(n, normalize(toEye + toLight)), 0.0);
            return color * (specular.x * pow(h, specular.y) * step(0.0001, dot(n, toLight)));
        }
        // The flashlight's own glint on shiny surfaces, under the same cone and fall-off as its light.
        vec3 spotHighlight(vec3 n) {
            if (specular.x <= 0.0) return vec3(0.0);
            vec3 toPoint = worldPos - spotPos;
            float d = length(toPoint);
            vec3 l = toPoint / max(d, 0.0001);
            float cone = smoothstep(spotShape.y, spotShape.z, dot(l, spotDir));
            float fade = clamp(1.0 - d / spotShape.x, 0.0, 1.0);
            return highlight(n, -l, spotColor) * cone * fade * fade;
        }
        void main() {
            vec2 st = uv * uvTransform.zw + uvTransform.xy;
            vec4 base = texture(texture0, st) * colDiffuse * vcolor;
            vec3 n = normalize(normal);
            vec3 sun = sunLight; vec3 shine = specLight;
            if (pixelLight.x > 0.5) {
                if (pixelLight.y > 0.5) n = bumped(n, st);
                sun = lightColor * max(dot(n, -lightDir), 0.0);
                shine = specular.x > 0.0 ? highlight(n, -lightDir, lightColor) : vec3(0.0);
            }
            float shade = sunShadow();
            vec3 light = ambientLight + sun * shade;
            shine *= shade;
            if (spotOn > 0.5) {
                light += spotLight(worldPos, n);
                shine += spotHighlight(n);
            }
            vec3 lit = base.rgb * light + shine;
            vec3 c = mix(base.rgb, lit, litAmount) + emission;
            c = fogged(c);
            finalColor = vec4(c, base.a);
        }
        """;

    // The shadow pass writes depth only; the colour output is never stored.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition; uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthInstancedVertex = "#version 330\n" + InstanceInput + """
        in vec3 vertexPosition; uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // FXAA and the colour grade in one full-screen pass. FXAA finds the edge direction from the four diagonal lumas and
    // blends along it; the grade applies a tint, saturation, an S-shaped tone curve and a vignette.
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0; uniform vec2 texel; uniform float fxaaOn; uniform float gradeOn;
        uniform vec4 grade; uniform vec3 tint;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 p) { return texture(texture0, p).rgb; }
        vec3 fxaa(vec2 p) {
            vec3 m = at(p);
            float nw = luma(at(p + vec2(-1.0, -1.0) * texel)); float ne = luma(at(p + vec2(1.0, -1.0) * texel));
            float sw = luma(at(p + vec2(-1.0, 1.0) * texel)); float se = luma(at(p + vec2(1.0, 1.0) * texel));
            float lm = luma(m);
            float lo = min(lm, min(min(nw, ne), min(sw, se))); float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0312, hi * 0.125)) return m;
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
            vec3 a = 0.5 * (at(p + dir * (1.0 / 3.0 - 0.5)) + at(p + dir * (2.0 / 3.0 - 0.5)));
            vec3 b = a * 0.5 + 0.25 * (at(p - dir * 0.5) + at(p + dir * 0.5));
            float lb = luma(b);
            return lb < lo || lb > hi ? a : b;
        }
        void main() {
            vec3 c = fxaaOn > 0.5 ? fxaa(fragTexCoord) : at(fragTexCoord);
            if (gradeOn > 0.5) {
                c *= tint;
                c = mix(vec3(luma(c)), c, grade.y);
                c = clamp(c, 0.0, 1.0);
                c = mix(c, c * c * (3.0 - 2.0 * c), grade.x);
                vec2 q = fragTexCoord - 0.5;
                c *= 1.0 - grade.z * smoothstep(0.15, 0.5, dot(q, q));
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    // Drawn as a full-screen rectangle; the view direction of each pixel comes from the camera basis.
    // The sky is drawn after the opaque meshes on the far plane, so the depth test keeps its noise off every pixel they cover.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution; uniform vec3 camForward; uniform vec3 camRight; uniform vec3 camUp; uniform vec2 lens;
        uniform vec3 topColor; uniform vec3 horizonColor; uniform vec3 bottomColor; uniform float rotation; uniform vec3 sunDir;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p); vec2 f = fract(p); f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }
        void main() {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * lens.x + camUp * ndc.y * lens.y);
            float a = radians(rotation); float s = sin(a); float co = cos(a);
            vec3 r = vec3(co * dir.x + s * dir.z, dir.y, -s * dir.x + co * dir.z);
            vec3 sky = dir.y > 0.0 ? mix(horizonColor, topColor, pow(dir.y, 0.6)) : mix(horizonColor, bottomColor, pow(-dir.y, 0.4));
            if (r.y > 0.02) {
                vec2 p = r.xz / (r.y + 0.15) * 1.5;
                float n = noise(p) * 0.65 + noise(p * 2.7) * 0.35;
                float cloud = smoothstep(0.5, 0.8, n) * smoothstep(0.02, 0.25, r.y);
                sky = mix(sky, vec3(1.0), cloud * 0.85);
            }
            float sun = max(dot(dir, -sunDir), 0.0);
            sky += vec3(1.0, 0.9, 0.7) * pow(sun, 400.0) * 2.0;
            finalColor = vec4(sky, 1.0);
        }
        """;

    public const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor; }
        """;

    // Fog from the depth texture: depth is linearised with the camera's near and far planes.
    public const string FogImageFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0; uniform sampler2D depthTexture;
        uniform vec2 clipPlanes; uniform vec3 fogColor; uniform vec2 fogRange; uniform float fogAlpha;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord);
            float raw = texture(depthTexture, fragTexCoord).r;
            if (raw >= 0.99999) { finalColor = vec4(c.rgb, 1.0); return; }  // the sky stays clear
            float z = raw * 2.0 - 1.0;
            float n = clipPlanes.x; float f = clipPlanes.y;
            float dist = 2.0 * n * f / (f + n - z * (f - n));
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0) * fogAlpha;
            finalColor = vec4(mix(c.rgb, fogColor, fog), 1.0);
        }
        """;
}
