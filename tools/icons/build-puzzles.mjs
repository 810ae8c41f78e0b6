// Draws the premium floors' puzzle pictures into content/sprites/puzzles/: for every floor a
// whole picture (<floor>.png), the faded board the pieces are laid on (<floor>_bg.png) and four
// jigsaw pieces (<floor>_1.png .. _4.png: top left, top right, bottom left, bottom right).
// Each piece is cut out with its tabs; its square canvas is the quarter grown by MARGIN on every
// side, so a piece laid at its quarter's centre with that size fits the board exactly.
// Usage: node build-puzzles.mjs   (after npm ci, as for build-icons.mjs)

import { writeFileSync, mkdirSync } from 'node:fs';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { createRequire } from 'node:module';
import { Resvg } from '@resvg/resvg-js';

const here = dirname(fileURLToPath(import.meta.url));
const outDir = join(here, '..', '..', 'content', 'sprites', 'puzzles');
const require = createRequire(import.meta.url);
const set = require('@iconify-json/fluent-emoji-flat/icons.json');

export const SIZE = 256;
export const HALF = SIZE / 2;
export const MARGIN = 36;
const TAB_R = 20;
const TAB_OFFSET = 14;

const locations = {
  forest: { sky: ['#1E5631', '#4CAF50'], ground: '#2E7D32', decor: ['deciduous-tree', 'evergreen-tree'] },
  sea: { sky: ['#0D3B66', '#3FA7D6'], ground: '#1565C0', decor: ['water-wave', 'tropical-fish'] },
  winter: { sky: ['#5C7FA3', '#D6ECFF'], ground: '#E3F2FD', decor: ['snowflake', 'snowman'] },
  lava: { sky: ['#3E0D0D', '#E65100'], ground: '#4E1C0B', decor: ['volcano', 'fire'] },
};

const kinds = {
  bank: { main: 'bank', props: ['money-bag', 'gem-stone'] },
  casino: { main: 'slot-machine', props: ['game-die', 'joker'] },
  museum: { main: 'classical-building', props: ['framed-picture', 'amphora'] },
};

function emoji(id, x, y, size) {
  let name = id;
  for (let hops = 0; !set.icons[name]; hops++) {
    const alias = set.aliases?.[name];
    if (!alias || hops > 4) throw new Error(`emoji "${id}" is not in the set`);
    name = alias.parent;
  }
  const icon = set.icons[name];
  const w = icon.width ?? set.width ?? 32;
  const h = icon.height ?? set.height ?? 32;
  return `<svg x="${x}" y="${y}" width="${size}" height="${size}" viewBox="0 0 ${w} ${h}">${icon.body}</svg>`;
}

function picture(location, kind) {
  const l = locations[location];
  const k = kinds[kind];
  return `
  <defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
    <stop offset="0" stop-color="${l.sky[0]}"/><stop offset="1" stop-color="${l.sky[1]}"/></linearGradient></defs>
  <rect width="${SIZE}" height="${SIZE}" fill="url(#sky)"/>
  <circle cx="200" cy="52" r="26" fill="#FFF6C8" opacity=".85"/>
  <path d="M0 196 Q64 170 128 188 T256 180 V256 H0z" fill="${l.ground}"/>
  ${emoji(l.decor[0], 6, 132, 70)}
  ${emoji(l.decor[1], 186, 140, 62)}
  ${emoji(k.main, 58, 52, 140)}
  ${emoji(k.props[0], 20, 190, 56)}
  ${emoji(k.props[1], 182, 196, 52)}
  <rect x="3" y="3" width="${SIZE - 6}" height="${SIZE - 6}" rx="18" fill="none" stroke="#FFD54F" stroke-width="6"/>`;
}

// Tabs: top left pushes into top right and bottom left; bottom right pushes into bottom left and top right.
const tabs = [
  { from: 0, to: 1, cx: HALF + TAB_OFFSET, cy: HALF / 2 },
  { from: 0, to: 2, cx: HALF / 2, cy: HALF + TAB_OFFSET },
  { from: 3, to: 2, cx: HALF - TAB_OFFSET, cy: HALF + HALF / 2 },
  { from: 3, to: 1, cx: HALF + HALF / 2, cy: HALF - TAB_OFFSET },
];

const quarter = (i) => ({ x: (i % 2) * HALF, y: Math.floor(i / 2) * HALF });

function pieceMask(i) {
  const q = quarter(i);
  const own = tabs.filter((t) => t.from === i).map((t) => `<circle cx="${t.cx}" cy="${t.cy}" r="${TAB_R}" fill="#fff"/>`);
  const taken = tabs.filter((t) => t.to === i).map((t) => `<circle cx="${t.cx}" cy="${t.cy}" r="${TAB_R}" fill="#000"/>`);
  return `<mask id="piece" maskUnits="userSpaceOnUse" x="0" y="0" width="${SIZE}" height="${SIZE}">
    <rect x="${q.x}" y="${q.y}" width="${HALF}" height="${HALF}" fill="#fff"/>${own.join('')}${taken.join('')}</mask>`;
}

// The cut lines, each a straight edge with its tab's round bump.
function cuts(stroke, width) {
  const d = Math.sqrt(TAB_R * TAB_R - TAB_OFFSET * TAB_OFFSET);
  const q = HALF / 2;
  const paths = [
    `M${HALF} 0 V${q - d} A${TAB_R} ${TAB_R} 0 1 1 ${HALF} ${q + d} V${HALF}`,
    `M${HALF} ${HALF} V${HALF + q - d} A${TAB_R} ${TAB_R} 0 1 0 ${HALF} ${HALF + q + d} V${SIZE}`,
    `M0 ${HALF} H${q - d} A${TAB_R} ${TAB_R} 0 1 0 ${q + d} ${HALF} H${HALF}`,
    `M${HALF} ${HALF} H${HALF + q - d} A${TAB_R} ${TAB_R} 0 1 1 ${HALF + q + d} ${HALF} H${SIZE}`,
  ];
  return paths.map((p) => `<path d="${p}" fill="none" stroke="${stroke}" stroke-width="${width}" stroke-linejoin="round"/>`).join('');
}

function svg(viewBox, body) {
  return `<svg xmlns="http://www.w3.org/2000/svg" viewBox="${viewBox}" width="${viewBox.split(' ')[2]}" height="${viewBox.split(' ')[3]}">${body}</svg>`;
}

function render(text, width) {
  return new Resvg(text, { fitTo: { mode: 'width', value: width }, background: 'rgba(0,0,0,0)' }).render().asPng();
}

mkdirSync(outDir, { recursive: true });
for (const location of Object.keys(locations)) {
  for (const kind of Object.keys(kinds)) {
    const name = `${location}_${kind}`;
    const art = picture(location, kind);
    writeFileSync(join(outDir, `${name}.png`), render(svg(`0 0 ${SIZE} ${SIZE}`, art), SIZE));
    const board = `<filter id="grey"><feColorMatrix type="saturate" values="0"/></filter>
      <rect width="${SIZE}" height="${SIZE}" rx="18" fill="#2B2340"/>
      <g filter="url(#grey)" opacity=".28">${art}</g>${cuts('#FFFFFF', 3)}`;
    writeFileSync(join(outDir, `${name}_bg.png`), render(svg(`0 0 ${SIZE} ${SIZE}`, board), SIZE));
    for (let i = 0; i < 4; i++) {
      const q = quarter(i);
      const side = HALF + 2 * MARGIN;
      const body = `<defs>${pieceMask(i)}</defs><g mask="url(#piece)">${art}${cuts('#3A2E2A', 4)}</g>`;
      writeFileSync(join(outDir, `${name}_${i + 1}.png`), render(svg(`${q.x - MARGIN} ${q.y - MARGIN} ${side} ${side}`, body), side));
    }
  }
}
console.log(`puzzle pictures written to ${outDir}`);
