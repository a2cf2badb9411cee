namespace Wavebreak.Desktop.Raylib;

/// <summary>The GLSL 330 sources of the desktop backend (raylib's GL 3.3 core renderer needs #version 330 in both stages).</summary>
internal static class Shaders
{
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 worldPos; out vec3 normal; out vec2 uv; out vec4 vcolor;
        void main() {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            normal = mat3(matNormal) * vertexNormal;
            uv = vertexTexCoord; vcolor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib feeds each instance's matrix to instanceTransform; mvp is then view × projection only.
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor; in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPos; out vec3 normal; out vec2 uv; out vec4 vcolor;
        void main() {
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
            worldPos = wp.xyz;
            normal = mat3(instanceTransform) * vertexNormal;
            uv = vertexTexCoord; vcolor = vertexColor;
            gl_Position = mvp * wp;
        }
        """;

    // One surface shader for lit, unlit and emissive materials: litAmount and fogAmount switch light and fog. The spot
    // is behind a uniform flag, so a scene without one takes a branch every fragment agrees on and pays nothing more.
    public const string SurfaceFragment = """
        #version 330
        in vec3 worldPos; in vec3 normal; in vec2 uv; in vec4 vcolor;
        uniform sampler2D texture0; uniform vec4 colDiffuse; uniform vec4 uvTransform;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient; uniform vec3 viewPos;
        uniform vec3 fogColor; uniform vec4 fogParams; uniform float litAmount; uniform float fogAmount; uniform vec3 emission;
        uniform float spotOn; uniform vec3 spotPos; uniform vec3 spotDir; uniform vec3 spotColor; uniform vec3 spotShape;
        out vec4 finalColor;
        vec3 spotLight(vec3 n) {
            vec3 toPoint = worldPos - spotPos;
            float d = length(toPoint);
            vec3 l = toPoint / max(d, 0.0001);
            float cone = smoothstep(spotShape.y, spotShape.z, dot(l, spotDir));
            float fade = clamp(1.0 - d / spotShape.x, 0.0, 1.0);
            return spotColor * (cone * fade * fade * max(dot(n, -l), 0.0));
        }
        void main() {
            vec4 base = texture(texture0, uv * uvTransform.zw + uvTransform.xy) * colDiffuse * vcolor;
            vec3 n = normalize(normal);
            float lambert = max(dot(n, -lightDir), 0.0);
            vec3 light = ambient + lightColor * lambert;
            if (spotOn > 0.5) light += spotLight(n);
            vec3 lit = base.rgb * light;
            vec3 c = mix(base.rgb, lit, litAmount) + emission;
            float d = distance(viewPos, worldPos);
            float visible = fogParams.y < 0.5
                ? clamp((fogParams.w - d) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0)
                : exp(-fogParams.x * d);
            c = mix(fogColor, c, mix(1.0, visible, fogAmount));
            finalColor = vec4(c, base.a);
        }
        """;

    // Drawn as a full-screen rectangle; the view direction of each pixel comes from the camera basis.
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
                float n = noise(p) * 0.5 + noise(p * 2.0) * 0.3 + noise(p * 4.0) * 0.2;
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
